using System.Globalization;
using System.Numerics;
using System.Text;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

/// <summary>
/// A step of a world whose broad phase holds no pair runs Jitter's step part by part, less its walk over the empty
/// pair set. Both ways must leave everything the same: the bodies (Jitter's own poses too, which its step turns a
/// little for a woken script-moved body), what rays and overlaps meet and in which order, and the broad phase's tree
/// node by node.
/// </summary>
public class PairlessStepTests
{
    /// <summary>
    /// A box falls and goes to sleep, a script-moved dinosaur walks, stands and is left to sleep, walks again into
    /// the box and shoves it, and a second box is dropped late: stretches with nothing awake, with only the
    /// dinosaur awake, and with pairs to test. Every frame casts a fan of rays (some through the dinosaur, which
    /// places and wakes it) and an overlap, written down bit for bit with the dinosaur's pose in Jitter. Without
    /// the boxes no pair is ever kept, and the dinosaur is woken, left to sleep and put to sleep by steps without
    /// the walk alone.
    /// </summary>
    private static (string Record, long PairlessSteps) Run(bool skipPairWalk, bool boxes)
    {
        var e = TestWorld.Create();
        e.Physics.SkipEmptyPairWalk = skipPairWalk;
        PhysicsScenes.Ground(e, cells: 16);
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 2f, -12f), new Vector3(14f, 4f, 1f));
        PhysicsScenes.Box(e, "Rock", new Vector3(-6f, 0.5f, 4f), new Vector3(1.5f, 1f, 2f));
        var resting = boxes ? PhysicsScenes.FallingBox(e, "Resting", new Vector3(4f, 3f, 0f)) : null;
        SceneObject? thrown = null;
        var dino = PhysicsScenes.Dinosaur(e, new Vector3(-4f, 0f, -4f));
        dino.GetBehaviour<RigidBody>()!.IsKinematic = true; // script-moved, as the game's dinosaurs are
        SceneObject? late = null;
        var record = new StringBuilder();
        var found = new List<Collider>();
        var c = CultureInfo.InvariantCulture;
        dino.AddBehaviour<FrameAction>().Update = m =>
        {
            long f = e.Time.FrameCount;
            bool walking = f < 60 || (f >= 500 && f < 640);
            // Thrown high once the first box sleeps, far from everything: it flies with no pair to test until it lands.
            if (boxes && f == 250)
            {
                thrown = PhysicsScenes.FallingBox(e, "Thrown", new Vector3(30f, 20f, 30f));
                thrown.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
            }
            if (boxes && f == 251)
            {
                thrown!.GetBehaviour<RigidBody>()!.Velocity = new Vector3(1f, 8f, -0.5f);
                thrown.GetBehaviour<RigidBody>()!.AngularVelocity = new Vector3(0.5f, 2f, 0.3f);
            }
            if (walking)
            {
                // Walking with a turn, as the movers do: the body's turn is not of unit length to the last bit.
                m.Transform.Position += new Vector3(0.04f, 0f, 0.02f);
                m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.013f) * m.Transform.Rotation;
            }
            e.Time.TimeScale = f is >= 270 and < 300 ? 0.5f : 1f; // a slow-motion spell: steps of another length
            if (boxes && f == 800) late = PhysicsScenes.FallingBox(e, "Late", new Vector3(-2f, 4f, 6f), 0.8f);
            for (int i = 0; i < 5; i++)
            {
                // Rays at the ground and the wall every frame; one in five frames a ray through the dinosaur, until
                // it is left alone to go to sleep.
                var from = new Vector3(-8f + i * 4f, 3f, 8f);
                var to = i == 2 && f % 5 == 0 && f < 560 ? m.Transform.Position + new Vector3(0f, 2f, 0f) : new Vector3(-6f + i * 3f, 0f, -11f + (f % 7));
                if (e.Physics.Raycast(from, to - from, 60f, LayerMask.Default, out var hit))
                    record.Append(c, $"{hit.Collider.Object.Name} {hit.Point.X:R} {hit.Point.Y:R} {hit.Point.Z:R} {hit.Normal.X:R} {hit.Normal.Y:R} {hit.Normal.Z:R};");
                else
                    record.Append("miss;");
            }
            if (dino.GetBehaviour<RigidBody>()!.Native is { } n)
                record.Append(c, $"{n.Position.X:R} {n.Position.Z:R} {n.Orientation.X:R} {n.Orientation.Y:R} {n.Orientation.W:R} {n.IsActive};");
            e.Physics.OverlapSphere(new Vector3(2f, 0.5f, 0f), 3f, found);
            foreach (var x in found) record.Append(x.Object.Name).Append(',');
            record.Append('\n');
        };
        e.StepFrames(1000);
        foreach (var o in new[] { resting, thrown, dino, late })
            if (o is not null)
                record.Append(c, $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R} {o.Transform.Position.Z:R} {o.Transform.Rotation.X:R} {o.Transform.Rotation.Y:R} {o.Transform.Rotation.Z:R} {o.Transform.Rotation.W:R}\n");
        var tree = e.Physics.Native.DynamicTree;
        record.Append(c, $"root {tree.Root} pairs {tree.HashSetInfo.Count} active {tree.Proxies.ActiveCount}\n");
        var nodes = tree.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            string who = n.Proxy is IColliderShape s ? s.Owner.Object.Name : n.Proxy is null ? "-" : "?";
            record.Append(c, $"{i}:{n.Left},{n.Right},{n.Parent},{n.Height},{who},{n.ExpandedBox.Min.X:R},{n.ExpandedBox.Min.Y:R},{n.ExpandedBox.Max.Z:R} ");
        }
        return (record.ToString(), e.Physics.PairlessSteps);
    }

    [Theory]
    [InlineData(true, 150, 990)] // falling, thrown and shoved boxes keep pairs for a while; the rest have none
    [InlineData(false, 1000, 1000)]
    public void Steps_without_the_empty_pair_walk_end_exactly_where_jitters_own_steps_do(bool boxes, int fewest, int most)
    {
        var (full, none) = Run(skipPairWalk: false, boxes);
        var (skipping, pairless) = Run(skipPairWalk: true, boxes);

        Assert.Equal(0, none);
        Assert.InRange(pairless, fewest, most);
        Assert.Equal(full, skipping);
    }
}
