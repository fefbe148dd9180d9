using System.Globalization;
using System.Numerics;
using System.Text;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

/// <summary>
/// A step of a world where nothing is awake and no pair waits to be tested does not run Jitter's whole step, only
/// what that step would change. Both ways must leave everything the same: the bodies, what rays and overlaps meet
/// and in which order, and the broad phase's tree node by node.
/// </summary>
public class IdleStepTests
{
    /// <summary>
    /// A box falls and goes to sleep, a script-moved dinosaur walks, stands and is left to sleep, walks again into
    /// the box and shoves it, and a second box is dropped late: long idle stretches between busy ones. Every frame
    /// casts a fan of rays (some through the dinosaur, which places and wakes it) and an overlap, written down bit
    /// for bit.
    /// </summary>
    private static (string Record, long IdleSteps) Run(bool skipIdle)
    {
        var e = TestWorld.Create();
        e.Physics.SkipIdleSteps = skipIdle;
        PhysicsScenes.Ground(e, cells: 16);
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 2f, -12f), new Vector3(14f, 4f, 1f));
        PhysicsScenes.Box(e, "Rock", new Vector3(-6f, 0.5f, 4f), new Vector3(1.5f, 1f, 2f));
        var resting = PhysicsScenes.FallingBox(e, "Resting", new Vector3(4f, 3f, 0f));
        var dino = PhysicsScenes.Dinosaur(e, new Vector3(-4f, 0f, -4f));
        SceneObject? late = null;
        var record = new StringBuilder();
        var found = new List<Collider>();
        var c = CultureInfo.InvariantCulture;
        dino.AddBehaviour<FrameAction>().Update = m =>
        {
            long f = e.Time.FrameCount;
            bool walking = f < 60 || (f >= 500 && f < 640);
            if (walking) m.Transform.Position += new Vector3(0.04f, 0f, 0.02f);
            if (f == 700) late = PhysicsScenes.FallingBox(e, "Late", new Vector3(-2f, 4f, 6f), 0.8f);
            for (int i = 0; i < 5; i++)
            {
                // Rays at the ground and the wall every frame; one in five frames a ray through the dinosaur.
                var from = new Vector3(-8f + i * 4f, 3f, 8f);
                var to = i == 2 && f % 5 == 0 ? m.Transform.Position + new Vector3(0f, 2f, 0f) : new Vector3(-6f + i * 3f, 0f, -11f + (f % 7));
                if (e.Physics.Raycast(from, to - from, 60f, LayerMask.Default, out var hit))
                    record.Append(c, $"{hit.Collider.Object.Name} {hit.Point.X:R} {hit.Point.Y:R} {hit.Point.Z:R} {hit.Normal.X:R} {hit.Normal.Y:R} {hit.Normal.Z:R};");
                else
                    record.Append("miss;");
            }
            e.Physics.OverlapSphere(new Vector3(2f, 0.5f, 0f), 3f, found);
            foreach (var x in found) record.Append(x.Object.Name).Append(',');
            record.Append('\n');
        };
        e.StepFrames(1000);
        foreach (var o in new[] { resting, dino, late! })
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
        return (record.ToString(), e.Physics.IdleSteps);
    }

    [Fact]
    public void A_world_with_nothing_awake_steps_to_exactly_what_full_steps_give()
    {
        var (full, noIdle) = Run(skipIdle: false);
        var (skipping, idle) = Run(skipIdle: true);

        Assert.Equal(0, noIdle);
        // The box sleeps, then the dinosaur; the stretches between them and the late drop are left idle.
        Assert.InRange(idle, 200, 1000);
        Assert.Equal(full, skipping);
    }
}
