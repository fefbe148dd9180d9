using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Tests.Physics;

/// <summary>Small scenes for physics tests: flat or stepped ground, boxes, and a dinosaur-like compound body.</summary>
internal static class PhysicsScenes
{
    /// <summary>Flat ground at y = 0 from -size to +size in x and z, as a height field of a few cells.</summary>
    public static SceneObject Ground(Engine e, float size = 50f, int cells = 4)
    {
        var ground = e.Create("Ground");
        ground.Tag = "Ground";
        var heights = new float[cells + 1, cells + 1];
        ground.Transform.Position = new Vector3(-size, 0f, -size);
        ground.AddBehaviour<TerrainCollider>().SetHeights(heights, 2f * size / cells);
        return ground;
    }

    public static SceneObject Box(Engine e, string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var o = e.Create(name);
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddBehaviour<BoxCollider>().Size = size;
        return o;
    }

    public static SceneObject FallingBox(Engine e, string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var o = Box(e, name, position, new Vector3(size));
        o.AddBehaviour<RigidBody>().Mass = mass;
        return o;
    }

    /// <summary>
    /// A dinosaur-like body, standing with its root at <paramref name="at"/> facing +Z: a body box 2 x 1.2 x 4 at
    /// height 2, a head box in front, a heart sphere on the left flank and a lung sphere on the right (both
    /// bulging out of the body), a brain inside the head, and four legs. Gravity off, as the movers carry it.
    /// </summary>
    public static SceneObject Dinosaur(Engine e, Vector3 at, string name = "Dino")
    {
        SceneObject root = null!;
        e.Build(_ =>
        {
            root = e.Create(name);
            root.Tag = "Dino";
            root.Transform.Position = at;
            root.AddBehaviour<RigidBody>().UseGravity = false;
            var body = Part(e, root, "Body", new Vector3(0f, 2f, 0f), "Body");
            body.AddBehaviour<BoxCollider>().Size = new Vector3(2f, 1.2f, 4f);
            var head = Part(e, body, "Head", new Vector3(0f, 0.6f, 2.6f), "Head");
            head.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1.2f);
            var brain = Part(e, head, "Brain", new Vector3(0f, 0.1f, 0f), "Brain");
            brain.AddBehaviour<SphereCollider>().Radius = 0.2f;
            var heart = Part(e, body, "Heart", new Vector3(-1f, 0f, 0.5f), "Heart");
            heart.AddBehaviour<SphereCollider>().Radius = 0.4f;
            var lung = Part(e, body, "Lung", new Vector3(1f, 0.1f, 0.4f), "Lung");
            lung.AddBehaviour<SphereCollider>().Radius = 0.35f;
            foreach (var (leg, x, z) in new[] { ("LegFL", -0.7f, 1.4f), ("LegFR", 0.7f, 1.4f), ("LegBL", -0.7f, -1.4f), ("LegBR", 0.7f, -1.4f) })
            {
                var l = Part(e, root, leg, new Vector3(x, 0.7f, z), "Leg");
                var capsule = l.AddBehaviour<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 1.4f;
            }
        });
        return root;
    }

    private static SceneObject Part(Engine e, SceneObject parent, string name, Vector3 local, string tag)
    {
        var o = e.Create(name, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = local;
        return o;
    }
}
