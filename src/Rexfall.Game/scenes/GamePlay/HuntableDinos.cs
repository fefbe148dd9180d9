using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// A dinosaur a level can hunt, built inactive from its placement: root tagged "Dino" with a rigid body, body
/// colliders and the hit zones ("Head", "Brain", "Heart", "Lung"), the body look (<c>Body_Main</c>), the organs
/// x-ray mode shows, the floating health bar, an animator, its health and its walk. This is the box-built
/// stand-in until the modelled animals take its place behind <see cref="Build"/>.
/// </summary>
internal static class HuntableDinos
{
    public static readonly Color Brain = Color.Hex("#F2A6B8");
    public static readonly Color Heart = Color.Hex("#B3122E");
    public static readonly Color Lung = Color.Hex("#F08A7E");

    public static SceneObject Build(Engine engine, string name, DinoPlacement placement, float groundHeight = 0f)
    {
        var shape = StandInDinoShape.Of(placement.Species, placement.Colouring);
        var (bodyMesh, headMesh) = StandInDinoMeshes.Get(placement.Species, placement.Colouring);

        var root = engine.Create(name);
        root.Tag = GameTags.Dino;
        root.Transform.Position = placement.Position + new Vector3(0f, groundHeight, 0f);
        root.Transform.Rotation = MathX.Euler(0f, placement.Yaw, 0f);

        var body = root.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        Box(root, shape.BodyCenter, shape.BodySize);
        Box(root, shape.TailCenter, shape.TailSize);

        var skin = new Material(name + " skin");
        var xray = new Material(name + " x-ray") { Tint = new Color(0.45f, 0.95f, 1f, 0.25f), Transparent = true, Emission = Color.Hex("#0E3A40") };
        var look = engine.Create("Body_Main", root);
        Draw(look, bodyMesh, skin);
        var head = engine.Create("Head", look);
        head.Tag = "Head";
        head.Transform.LocalPosition = shape.HeadCenter;
        Draw(head, headMesh, skin);
        Box(head, Vector3.Zero, shape.HeadSize);

        // The head and the chest zones ride on the body's look, so they roll with it when it dies.
        // The chest is the zones' own: lungs above, heart below, flush with the body's sides so a shot reaches them.
        var c = shape.ChestCenter;
        var s = shape.ChestSize;
        var heart = Zone(engine, look, "Heart", c - new Vector3(0, s.Y * 0.25f, 0), new Vector3(s.X, s.Y * 0.5f, s.Z));
        var lungL = Zone(engine, look, "Lung", c + new Vector3(-s.X * 0.25f, s.Y * 0.25f, 0), new Vector3(s.X * 0.5f, s.Y * 0.5f, s.Z));
        Zone(engine, look, "Lung", c + new Vector3(s.X * 0.25f, s.Y * 0.25f, 0), new Vector3(s.X * 0.5f, s.Y * 0.5f, s.Z));
        var brain = Zone(engine, head, "Brain", new Vector3(0, shape.HeadSize.Y * 0.1f, -shape.HeadSize.Z * 0.1f), shape.HeadSize * 0.4f);

        var organs = new List<SceneObject>
        {
            Organ(engine, brain, Brain, shape.HeadSize * 0.35f),
            Organ(engine, heart, Heart, new Vector3(s.X * 0.4f, s.Y * 0.35f, s.Z * 0.4f)),
            Organ(engine, lungL, Lung, new Vector3(s.X * 0.35f, s.Y * 0.4f, s.Z * 0.6f)),
        };

        var bar = HealthBarBuilder.Build(engine, root, shape.HeadCenter + new Vector3(0f, shape.HeadSize.Y + 0.8f, 0f),
            MathF.Max(1f, shape.HipHeight * 0.35f));

        root.AddBehaviour<Animator>().Controller = StandInDinoAnimations.Create();
        var health = root.AddBehaviour<Default_script>();
        health.Special_parts = organs;
        health.BodyTexture = skin;
        health.Xraytexture = xray;
        health.Body_Main = root;
        health.HealthBar_ = bar;
        health.Health_ = placement.Health;

        if (placement.WalkSpeed > 0f)
        {
            var walk = root.AddBehaviour<MoveScriptDino>();
            walk.Speed_ = placement.WalkSpeed;
            walk.z = placement.WalkAlongZ;
        }

        root.SetActive(false);
        return root;
    }

    private static void Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddBehaviour<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static SceneObject Zone(Engine engine, SceneObject parent, string tag, Vector3 localCenter, Vector3 size)
    {
        var o = engine.Create(tag, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = localCenter;
        Box(o, Vector3.Zero, size);
        return o;
    }

    private static SceneObject Organ(Engine engine, SceneObject zone, Color color, Vector3 size)
    {
        var o = engine.Create(zone.Tag + "Organ", zone);
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = new MeshBuilder().Ellipsoid(size * 0.5f, 10, 6, color, MeshPlacement.Identity).Build(zone.Tag + " organ");
        r.Material = new Material(zone.Tag + " organ") { Emission = color * 0.6f, Unlit = true };
        r.Enabled = false;
        return o;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
