/*
 * Builds a self-contained engine holding a physics field, laid out by fixed formulas. The
 * constructor adds the ground first, because dinosaurs and player take their height from a ray
 * cast down onto it, and then steps the engine so callers get a field that is ready to query. The
 * physics benchmarks then cast rays into it, step it, and move the dinosaurs' roots and the player
 * through its properties.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;

namespace Rexfall.Bench;

/// <summary>
/// A hunting ground for physics benchmarks: a rolling terrain mesh (128 x 128 cells, 32768 triangles) with
/// twenty dinosaur-like compound bodies standing on it, each a body box, a head box, a tail box, four inner
/// zones (brain, heart, lung, belly) and four leg capsules, and a player capsule among them.
/// </summary>
internal sealed class DinosaurScene
{
    public const int Dinosaurs = 20;
    private const int Cells = 128;
    private const float CellSize = 2f;

    public Engine Engine { get; }
    public List<SceneObject> Dinos { get; } = new();
    public CharacterController Player { get; }

    public DinosaurScene()
    {
        Engine = new Engine(new EngineOptions { Log = Log.Capturing(), Seed = 7 });
        var e = Engine;
        var ground = e.Create("Ground");
        var heights = new float[Cells + 1, Cells + 1];
        // Both bounds are inclusive because heights sit on cell corners: 128 cells need 129
        // samples a side.
        for (int x = 0; x <= Cells; x++)
            for (int z = 0; z <= Cells; z++)
                heights[x, z] = 6f * Perlin.Noise(x * 0.05f, z * 0.05f);
        // Shifts the mesh by -128 on x and z, half its 256 width, so the ring of dinosaurs and the
        // player at the origin stand well inside it.
        ground.Transform.Position = new Vector3(-Cells * CellSize / 2f, 0f, -Cells * CellSize / 2f);
        ground.AddBehaviour<TerrainCollider>().SetHeights(heights, CellSize);

        for (int i = 0; i < Dinosaurs; i++)
        {
            // Steps of 18 degrees on a circle of radius 40: i = 5 gives 90 degrees, about (0, y,
            // 40). Neighbours stand about 12.5 apart, so the height ray for one place misses the
            // dinosaurs already built.
            float angle = i * (MathF.PI * 2f / Dinosaurs);
            var at = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
            at.Y = GroundHeight(e, at);
            Dinos.Add(Dinosaur(e, $"Dino{i}", at, i * 18f));
        }

        var player = e.Create("Player");
        player.Transform.Position = new Vector3(0f, GroundHeight(e, Vector3.Zero) + 0.05f, 0f);
        Player = player.AddBehaviour<CharacterController>();
        Player.Center = new Vector3(0f, 1f, 0f);
        e.StepFrames(2); // everything joins the world and settles its contacts
    }

    /// <summary>
    /// With at.Y = 0 the ray covers heights 100 down to -100, and a miss gives 0. The mask takes in
    /// every layer, so ask before placing anything at that spot, or its top is returned.
    /// </summary>
    private static float GroundHeight(Engine e, Vector3 at) =>
        e.Physics.Raycast(at + Vector3.UnitY * 100f, -Vector3.UnitY, 200f, LayerMask.Everything, out var hit) ? hit.Point.Y : 0f;

    private static SceneObject Dinosaur(Engine e, string name, Vector3 at, float yaw)
    {
        SceneObject root = null!;
        // The callback assigns root, and the return below relies on it having run by then.
        e.Build(_ =>
        {
            root = e.Create(name);
            root.Tag = "Dino";
            root.Transform.Position = at;
            root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            var body = root.AddBehaviour<RigidBody>();
            // Without gravity and with rotation frozen, the body keeps its placed height and stays
            // upright while benchmarks move it through its transform.
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Mass = 800f;
            var trunk = Part(e, root, "Body", new Vector3(0f, 2.2f, 0f));
            trunk.AddBehaviour<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            // Offsets add up through the parents: the head sits at 2.2 + 0.9 = 3.1 above the root,
            // and the brain at 3.2, enclosed by the head's box.
            var head = Part(e, trunk, "Head", new Vector3(0f, 0.9f, 2.6f), "Head");
            head.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1.4f);
            Part(e, head, "Brain", new Vector3(0f, 0.1f, 0f), "Brain").AddBehaviour<SphereCollider>().Radius = 0.2f;
            Part(e, trunk, "Tail", new Vector3(0f, 0.2f, -3f)).AddBehaviour<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 2.5f);
            Part(e, trunk, "Heart", new Vector3(-0.5f, 0f, 1f), "Heart").AddBehaviour<SphereCollider>().Radius = 0.35f;
            Part(e, trunk, "Lung", new Vector3(0.5f, 0.2f, 0.8f), "Lung").AddBehaviour<SphereCollider>().Radius = 0.4f;
            Part(e, trunk, "Belly", new Vector3(0f, -0.3f, -0.5f)).AddBehaviour<SphereCollider>().Radius = 0.5f;
            foreach (var (leg, x, z) in new[] { ("LegFL", -0.6f, 1.3f), ("LegFR", 0.6f, 1.3f), ("LegBL", -0.6f, -1.3f), ("LegBR", 0.6f, -1.3f) })
            {
                var capsule = Part(e, root, leg, new Vector3(x, 0.75f, z)).AddBehaviour<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 1.5f;
            }
        });
        return root;
    }

    private static SceneObject Part(Engine e, SceneObject parent, string name, Vector3 local, string tag = "Untagged")
    {
        var o = e.Create(name, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = local;
        return o;
    }
}
