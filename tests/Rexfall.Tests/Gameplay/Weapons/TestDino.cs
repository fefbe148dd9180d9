/*
 * Assembles a box-shaped target in a HuntWorld's engine for the weapon tests. Build creates the
 * object tree inside one engine callback, records the pieces on the TestDino it returns, and wires
 * them into Default_script at the end. A test then picks a zone by its tag through the indexer to
 * aim at it. Properties declared with null! hold nothing until that callback has run, so instances
 * have to come from Build.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// A dinosaur of boxes facing the player (-Z): a body block and, on its front face, a row of separate zone boxes
/// so a shot can be aimed at each one alone: head, brain, heart, lung, a "TRex" part and a plain body part.
/// It has the health, mover, animator, health bar and organs a real one has.
/// </summary>
internal sealed class TestDino
{
    public SceneObject Root { get; private set; } = null!;
    public Default_script Health { get; private set; } = null!;
    public MoveScriptDino Mover { get; private set; } = null!;
    public RigidBody Body { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public SceneObject BarRoot { get; private set; } = null!;
    public Image Bar { get; private set; } = null!;
    public SceneObject BodyMain { get; private set; } = null!;
    public MeshRenderer BodyRenderer { get; private set; } = null!;
    /// <summary>
    /// Build puts this on the body renderer and also hands it to Default_script as BodyTexture,
    /// next to Xray as Xraytexture.
    /// </summary>
    public Material Normal { get; } = new("dino");
    public Material Xray { get; } = new("dino x-ray") { Transparent = true };
    public SceneObject[] Organs { get; } = new SceneObject[3];
    public Dictionary<string, SceneObject> Zones { get; } = new();

    /// <summary>
    /// The order sets the place: index i stands at x = -3 + 1.2i, so Head is at -3 and Untagged at
    /// 3. A seventh tag would land at 4.2, beyond the trunk's edge at 4.
    /// </summary>
    public static readonly string[] ZoneTags = ["Head", "Brain", "Heart", "Lung", "TRex", "Untagged"];

    /// <summary>
    /// A tag that is not in ZoneTags throws KeyNotFoundException.
    /// </summary>
    public SceneObject this[string zone] => Zones[zone];

    public static TestDino Build(HuntWorld world, Vector3 position, int health)
    {
        var d = new TestDino();
        world.Engine.Build(e =>
        {
            var root = e.Create("Dino");
            root.Tag = "Dino";
            root.Transform.Position = position;
            d.Root = root;
            d.Body = root.AddBehaviour<RigidBody>();
            d.Body.UseGravity = false;
            d.Body.IsKinematic = true;
            var trunk = root.AddBehaviour<BoxCollider>();
            // With the size below, the trunk spans z 0 to 2 from the root, so its front face lies
            // at z = 0.
            trunk.Center = new Vector3(0f, 2f, 1f);
            trunk.Size = new Vector3(8f, 3f, 2f);

            for (int i = 0; i < ZoneTags.Length; i++)
            {
                var z = e.Create(ZoneTags[i] + "Zone", root);
                z.Tag = ZoneTags[i];
                // Each box is 1 deep and so covers z -1 to 0, which makes a ray coming from -Z
                // meet the zone before the trunk. Boxes 0.8 wide at steps of 1.2 leave gaps of
                // 0.4, where a shot reaches the trunk instead.
                z.Transform.LocalPosition = new Vector3(-3f + i * 1.2f, 2f, -0.5f);
                z.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1f);
                d.Zones[ZoneTags[i]] = z;
            }

            d.BodyMain = e.Create("Body_Main", root);
            d.BodyRenderer = d.BodyMain.AddBehaviour<MeshRenderer>();
            d.BodyRenderer.Material = d.Normal;
            for (int i = 0; i < 3; i++)
            {
                // Organs get a renderer but no collider, so the zone boxes are what a ray can hit.
                var organ = e.Create("Organ" + i, d.BodyMain);
                organ.AddBehaviour<MeshRenderer>().Material = new Material("organ" + i);
                d.Organs[i] = organ;
            }

            d.BarRoot = e.Create("HealthBar", root);
            d.BarRoot.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
            var fill = e.Create("Fill", d.BarRoot);
            d.Bar = fill.AddBehaviour<Image>();

            var controller = new AnimatorController("test dino");
            controller.AddState("Walk", 1f);
            controller.AddState("Eat", 2f);
            controller.AddState("Die", 1f, loop: false);
            d.Animator = root.AddBehaviour<Animator>();
            d.Animator.Controller = controller;

            d.Mover = root.AddBehaviour<MoveScriptDino>();
            d.Health = root.AddBehaviour<Default_script>();
            d.Health.Health_ = health;
            // This is the object that carries the Image, not BarRoot above it.
            d.Health.HealthBar_ = fill;
            d.Health.Body_Main = d.BodyMain;
            d.Health.BodyTexture = d.Normal;
            d.Health.Xraytexture = d.Xray;
            d.Health.Special_parts.AddRange(d.Organs);
        });
        return d;
    }
}
