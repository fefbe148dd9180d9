using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

/// <summary>
/// A script-moved (kinematic) body whose parts are posed every frame, like a walking dinosaur, leaves its colliders
/// to be placed when something asks: every query, and every simulated body that comes near, must still meet them
/// where the parts are drawn now, and nothing where they were.
/// </summary>
public class ScriptMovedBodyQueryTests
{
    private const float Dt = GameTime.FixedFrame;

    /// <summary>
    /// A kinematic test dinosaur that walks along +X at 4 m/s for <paramref name="frames"/> frames, turning its
    /// body part by up to 30 degrees (its head swings aside); with <paramref name="reachOut"/> its head also
    /// reaches 4 m further forward over the walk, a move of a part's position (and further from the body's origin
    /// than the parts ever reached before), not only a turn. With <paramref name="rootTurn"/> the whole animal turns
    /// by that many degrees over the walk as well. Then it stands still.
    /// </summary>
    private static SceneObject Walker(Engine e, Vector3 at, int frames, bool reachOut, string name = "Dino", float rootTurn = 0f)
    {
        var dino = PhysicsScenes.Dinosaur(e, at, name);
        dino.GetBehaviour<RigidBody>()!.IsKinematic = true;
        var body = dino.FindDescendant("Body")!;
        var head = dino.FindDescendant("Head")!;
        var headRest = head.Transform.LocalPosition;
        int frame = 0;
        dino.AddBehaviour<FrameAction>().Update = _ =>
        {
            if (frame >= frames) return;
            frame++;
            float k = frame / (float)frames;
            dino.Transform.Position += new Vector3(4f * Dt, 0f, 0f);
            if (rootTurn != 0f) dino.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rootTurn * k * MathF.PI / 180f);
            body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * k * MathF.PI / 180f);
            if (reachOut) head.Transform.LocalPosition = headRest + new Vector3(0f, 0f, 4f * k);
        };
        return dino;
    }

    public enum Query { Ray, ColliderRay, Overlap, CheckSphere, Bounds }

    [Theory]
    [InlineData(Query.Ray, false)]
    [InlineData(Query.Ray, true)]
    [InlineData(Query.ColliderRay, false)]
    [InlineData(Query.ColliderRay, true)]
    [InlineData(Query.Overlap, false)]
    [InlineData(Query.Overlap, true)]
    [InlineData(Query.CheckSphere, false)]
    [InlineData(Query.CheckSphere, true)]
    [InlineData(Query.Bounds, false)]
    [InlineData(Query.Bounds, true)]
    public void Every_query_meets_a_posed_part_where_it_is_now_and_not_where_it_was(Query query, bool reachOut)
    {
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 90, reachOut, rootTurn: 40f);
        var head = dino.FindDescendant("Head")!;
        var headCollider = head.GetBehaviour<BoxCollider>()!;
        e.Step();
        var before = head.Transform.Position;

        e.StepFrames(100); // no query in between: nothing has asked where the parts are, for long enough to sleep

        var now = head.Transform.Position;
        Assert.True(Vector3.Distance(before, now) > 2f, "the head must have moved well clear of where it was");
        Assert.True(Meets(e, query, headCollider, now), $"{query} at the head as it is now");
        Assert.False(Meets(e, query, headCollider, before), $"{query} where the head was");
    }

    /// <summary>Whether the query, aimed at <paramref name="at"/>, meets the head collider.</summary>
    private static bool Meets(Engine e, Query query, Collider headCollider, Vector3 at)
    {
        var above = at + new Vector3(0f, 10f, 0f);
        var results = new List<Collider>();
        switch (query)
        {
            case Query.Ray:
                // The head box is 0.8 high and turns only about the vertical: its top is 0.4 above its centre.
                if (!e.Physics.Raycast(above, -Vector3.UnitY, 20f, LayerMask.Default, out var hit)) return false;
                Assert.Equal(9.6f, hit.Distance, 2);
                return hit.Collider == headCollider;
            case Query.ColliderRay:
                if (!headCollider.Raycast(above, -Vector3.UnitY, 20f, out float distance)) return false;
                Assert.Equal(9.6f, distance, 2);
                return true;
            case Query.Overlap:
                e.Physics.OverlapSphere(at, 0.1f, results);
                return results.Contains(headCollider);
            case Query.CheckSphere:
                return e.Physics.CheckSphere(at, 0.1f);
            default:
                return headCollider.Bounds.Contains(at);
        }
    }

    [Fact]
    public void A_part_carried_further_out_a_little_every_frame_is_met_at_its_far_end()
    {
        // A tail tip, two parts below the body's object, drawn out by 0.45 m over the walk: each move is small,
        // so the body goes on leaving its colliders to wait; its far end must be met all the same.
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 90, reachOut: false);
        var body = dino.FindDescendant("Body")!;
        var tail = e.Create("Tail", body);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var tip = e.Create("TailTip", tail);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        var tipCollider = tip.AddBehaviour<BoxCollider>();
        tipCollider.Size = new Vector3(0.3f, 0.3f, 0.3f);
        int frame = 0;
        tip.AddBehaviour<FrameAction>().Update = _ =>
        {
            if (frame >= 90) return;
            frame++;
            tip.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f - 0.45f * frame / 90f);
        };
        e.StepFrames(100);

        var farEnd = tip.Transform.TransformPoint(new Vector3(0f, 0f, -0.13f));
        var results = new List<Collider>();
        e.Physics.OverlapSphere(farEnd, 0.01f, results);
        Assert.Contains(tipCollider, results);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capsule_walked_into_a_posed_body_stops_at_its_side(bool reachOut)
    {
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 90, reachOut);
        var body = dino.FindDescendant("Body")!;
        e.StepFrames(100);
        var centre = body.Transform.Position;
        var side = body.Transform.Right;
        // A metre behind the middle, clear of the lung bulging from the flank and of the legs below.
        var start = centre + side * 5f - body.Transform.Forward - new Vector3(0f, 1f, 0f);

        var player = e.Create("Player");
        player.Transform.Position = start;
        var c = player.AddBehaviour<CharacterController>();
        c.Height = 2f;
        c.Radius = 0.5f;
        c.Center = new Vector3(0f, 1f, 0f);
        player.AddBehaviour<FrameAction>().Update = _ => c.Move(-side * 3f * Dt);
        e.StepSeconds(2); // 6 m of walking, 5 m to the body's middle

        // The body box is 2 wide: the capsule's axis stops half that plus its radius from the middle.
        var offset = player.Transform.Position - (start - side * 5f);
        float across = Vector3.Dot(offset with { Y = 0f }, side);
        Assert.InRange(across, 1.45f, 1.6f);
    }

    [Fact]
    public void A_box_dropped_onto_a_body_that_has_stopped_after_posing_lands_on_it_and_both_are_told()
    {
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 90, reachOut: false);
        var log = dino.AddBehaviour<ContactLog>();
        var body = dino.FindDescendant("Body")!;
        e.StepFrames(100); // it stands still now
        var top = body.Transform.Position.Y + 0.6f;

        var box = PhysicsScenes.FallingBox(e, "Box", body.Transform.Position + new Vector3(0f, 3f, 0f), size: 0.4f);
        var boxLog = box.AddBehaviour<ContactLog>();
        e.StepSeconds(1.5);

        Assert.InRange(box.Transform.Position.Y, top + 0.1f, top + 0.3f); // resting on the body box, 0.2 above its top
        Assert.Same(box, Assert.Single(log.Contacts).Other);
        Assert.Same(dino, Assert.Single(boxLog.Contacts).Other);
    }

    [Fact]
    public void A_box_falling_into_the_path_of_a_walking_posing_body_strikes_it_where_it_has_walked_to()
    {
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 600, reachOut: false); // walks on at 4 m/s, turning, all the while
        var log = dino.AddBehaviour<ContactLog>();
        var body = dino.FindDescendant("Body")!;
        e.StepFrames(60); // long enough, unasked about, to be sent to sleep

        // Dropped 1.5 m above the body's top, it falls for about 0.55 s; the body walks 2.2 m meanwhile.
        var drop = body.Transform.Position + new Vector3(2.2f, 2.1f, 0f);
        var box = PhysicsScenes.FallingBox(e, "Box", drop, size: 0.4f);
        var boxLog = box.AddBehaviour<ContactLog>();
        e.StepSeconds(1);

        Assert.Same(box, Assert.Single(log.Contacts).Other);
        Assert.Same(dino, Assert.Single(boxLog.Contacts).Other);
    }

    [Theory]
    // what stands in the ray's way: the expected hit
    [InlineData("nothing", "Near")]
    [InlineData("wall", "Wall")]
    [InlineData("near ignored", "Far")]
    public void A_ray_along_a_line_of_posed_bodies_strikes_the_first_thing_on_it(string inTheWay, string expected)
    {
        var e = TestWorld.Create();
        var near = Walker(e, new Vector3(0f, 0f, 10f), frames: 90, reachOut: false, name: "Near");
        var far = Walker(e, new Vector3(0f, 0f, 30f), frames: 90, reachOut: false, name: "Far");
        // They end 6 m along +X: the wall stands there from the start (one put up later would place everything).
        if (inTheWay == "wall") PhysicsScenes.Box(e, "Wall", new Vector3(6f, 2f, 2f), new Vector3(6f, 6f, 0.5f));
        if (inTheWay == "near ignored") SetLayer(near, SceneObject.IgnoreRaycastLayer);
        e.StepFrames(100);

        // Along the line the bodies walked to, at the height of their body boxes, from behind the start.
        Assert.Equal(6f, near.Transform.Position.X, 3);
        Assert.True(e.Physics.Raycast(new Vector3(6f, 2f, -10f), Vector3.UnitZ, 100f, LayerMask.Default, out var hit));
        Assert.Equal(expected, hit.Object.Name);
        // From past the wall, the same way: the bodies the first ray did not reach are met all the same.
        Assert.True(e.Physics.Raycast(new Vector3(6f, 2f, 4f), Vector3.UnitZ, 100f, LayerMask.Default, out hit));
        Assert.Equal(expected == "Wall" ? "Near" : expected, hit.Object.Name);
        // From the far end, just below the middle of the far one's head, which sticks out in front of its body.
        var farHead = far.FindDescendant("Head")!.Transform.Position;
        Assert.True(e.Physics.Raycast(farHead + new Vector3(0f, -0.2f, 20f), -Vector3.UnitZ, 100f, LayerMask.Default, out hit));
        Assert.Equal(("Far", "Head"), (hit.Object.Name, hit.Collider.Object.Tag));
    }

    public enum RayScene { MidStride, GrazingOneZone, ThroughTwo, AimResting }

    /// <summary>
    /// A ray strikes the colliders of a waiting body where its parts stand now, nearest box first, without placing
    /// the body: it must strike exactly what it strikes with every body placed. Two worlds built and walked alike;
    /// in the second every body is placed before each ray (the yardstick). Every frame of the walk a fan of seeded
    /// rays is cast in both and compared bit for bit (collider, point, normal, distance): through an animal
    /// mid-stride from all round, grazing the edges of its head's box only, and along a line of two, where a ray
    /// that passes the first between its parts must meet the second. And the same fan every frame at one standing
    /// still but for its legs, nudged and turned now and then: the last answer for a part that has not moved
    /// stands, and never for one that has.
    /// </summary>
    [Theory]
    [InlineData(RayScene.MidStride)]
    [InlineData(RayScene.GrazingOneZone)]
    [InlineData(RayScene.ThroughTwo)]
    [InlineData(RayScene.AimResting)]
    public void A_ray_strikes_waiting_colliders_where_they_stand_as_if_they_were_placed(RayScene scene)
    {
        var worlds = new Engine[2];
        var walkers = new List<SceneObject>[2];
        for (int w = 0; w < 2; w++)
        {
            var e = worlds[w] = TestWorld.Create();
            PhysicsScenes.Ground(e);
            bool resting = scene == RayScene.AimResting;
            walkers[w] = [Walker(e, Vector3.Zero, frames: resting ? 0 : 400, reachOut: scene == RayScene.MidStride, name: "Near", rootTurn: 40f)];
            if (resting)
            {
                var dino = walkers[w][0];
                var body = dino.FindDescendant("Body")!;
                int frame = 0;
                dino.AddBehaviour<FrameAction>().Update = _ =>
                {
                    frame++;
                    if (frame % 5 == 0) dino.Transform.Position += new Vector3(0.01f, 0f, 0f);
                    if (frame % 7 == 0) body.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                };
            }
            if (scene == RayScene.ThroughTwo) walkers[w].Add(Walker(e, new Vector3(0.4f, 0f, 9f), frames: 400, reachOut: false, name: "Far", rootTurn: -25f));
            // The legs swing as they walk: parts turned every frame, not only the body.
            foreach (var dino in walkers[w])
            {
                int frame = 0;
                var legs = dino.Children.Where(c => c.Name.StartsWith("Leg", StringComparison.Ordinal)).ToArray();
                dino.AddBehaviour<FrameAction>().Update = _ =>
                {
                    frame++;
                    for (int i = 0; i < legs.Length; i++)
                        legs[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * MathF.Sin(frame * 0.15f + i * MathF.PI / 2f));
                };
            }
        }
        var rng = new Random(11);
        int hits = 0, struckWaiting = 0, struckSecond = 0;
        var tags = new HashSet<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var e in worlds) e.Step();
            var near = walkers[1][0];
            var centre = near.Transform.Position + new Vector3(0f, 1.8f, 0f);
            var head = near.FindDescendant("Head")!.GetBehaviour<BoxCollider>()!.Bounds;
            if (scene == RayScene.AimResting) rng = new Random(11);
            for (int i = 0; i < 24; i++)
            {
                var (origin, direction) = scene switch
                {
                    RayScene.MidStride => Around(rng, centre),
                    RayScene.AimResting => Around(rng, new Vector3(0f, 1.8f, 0f)),
                    RayScene.GrazingOneZone => Grazing(rng, head),
                    _ => (centre + new Vector3((float)rng.NextDouble() * 3f - 1.5f, (float)rng.NextDouble() * 3f - 1.8f, -12f),
                          new Vector3((float)rng.NextDouble() * 0.04f - 0.02f, 0f, 1f)),
                };
                // The yardstick: every body placed first (asking for a collider's box places its body).
                foreach (var dino in walkers[1]) _ = dino.FindDescendant("Body")!.GetBehaviour<BoxCollider>()!.Bounds;
                bool placed = worlds[1].Physics.Raycast(origin, direction, 60f, LayerMask.Default, out var expected);
                bool struck = worlds[0].Physics.Raycast(origin, direction, 60f, LayerMask.Default, out var hit);
                Assert.Equal(placed, struck);
                if (!struck) continue;
                hits++;
                Assert.Equal(Index(worlds[1], expected.Collider), Index(worlds[0], hit.Collider));
                Assert.True(hit.Point == expected.Point && hit.Normal == expected.Normal && hit.Distance == expected.Distance,
                    $"frame {frame} ray {i}: {hit.Point} against {expected.Point}");
                if (hit.Body is { ZonesStale: true }) struckWaiting++;
                if (walkers[0].Count > 1 && hit.Object == walkers[0][1]) struckSecond++;
                tags.Add(hit.Collider.Object.Tag);
            }
        }
        Assert.True(hits > 200, $"{hits} hits");
        // Struck where they stand, not placed: the bodies the rays met were still waiting when struck.
        Assert.True(struckWaiting > 200, $"{struckWaiting} of {hits} hits on waiting bodies");
        Assert.Contains(scene == RayScene.ThroughTwo ? "Body" : "Head", tags);
        if (scene == RayScene.ThroughTwo) Assert.True(struckSecond > 20, $"{struckSecond} rays met the second animal");
    }

    private static int Index(Engine e, Collider c)
    {
        var list = e.Physics.Colliders;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }

    /// <summary>From a ring round the animal, at any height, through a point of it.</summary>
    private static (Vector3, Vector3) Around(Random rng, Vector3 centre)
    {
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        var eye = centre + new Vector3(MathF.Cos(a) * 15f, (float)rng.NextDouble() * 8f - 1f, MathF.Sin(a) * 15f);
        var aim = centre + new Vector3((float)rng.NextDouble() * 3f - 1.5f, (float)rng.NextDouble() * 3f - 1.8f, (float)rng.NextDouble() * 8f - 4f);
        return (eye, aim - eye);
    }

    /// <summary>Along one of the world's axes, just inside or just outside an edge of a box.</summary>
    private static (Vector3, Vector3) Grazing(Random rng, Bounds box)
    {
        int axis = rng.Next(3);
        var dir = axis == 0 ? Vector3.UnitX : axis == 1 ? -Vector3.UnitY : Vector3.UnitZ;
        var p = box.Center;
        var ext = box.Extents;
        float Edge(float c, float e) => c + (rng.Next(2) == 0 ? -1f : 1f) * e * (1f + ((float)rng.NextDouble() - 0.5f) * 0.04f);
        float Any(float c, float e) => c + ((float)rng.NextDouble() * 2f - 1f) * e;
        var at = axis switch
        {
            0 => new Vector3(p.X, Edge(p.Y, ext.Y), Any(p.Z, ext.Z)),
            1 => new Vector3(Edge(p.X, ext.X), p.Y, Any(p.Z, ext.Z)),
            _ => new Vector3(Any(p.X, ext.X), Edge(p.Y, ext.Y), p.Z),
        };
        return (at - dir * 10f, dir);
    }

    public enum Spread { TailDrawnOut, ColliderGrown, PartAdded, BodyScaled }

    /// <summary>
    /// A body that a ray asks about every frame (the aim resting on it) is placed every frame, and the bound on its
    /// reach is kept between placements: each way its colliders can come to reach further must still be met there.
    /// </summary>
    [Theory]
    [InlineData(Spread.TailDrawnOut)]
    [InlineData(Spread.ColliderGrown)]
    [InlineData(Spread.PartAdded)]
    [InlineData(Spread.BodyScaled)]
    public void A_body_asked_about_every_frame_is_met_wherever_its_colliders_come_to_reach(Spread how)
    {
        var e = TestWorld.Create();
        var dino = Walker(e, Vector3.Zero, frames: 600, reachOut: false); // walking and turning to the end
        var body = dino.FindDescendant("Body")!;
        var tail = e.Create("Tail", body);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var tip = e.Create("TailTip", tail);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var tipCollider = tip.AddBehaviour<BoxCollider>();
        tipCollider.Size = new Vector3(0.3f, 0.3f, 0.3f);
        int frame = 0;
        bool asked = false;
        dino.AddBehaviour<FrameAction>().Update = _ =>
        {
            frame++;
            // The aim on the body box, from above, every frame until the last few: the body is placed each time.
            // Then it walks on unasked, and its colliders wait within the reach kept from those placements.
            if (frame <= 95)
                asked |= e.Physics.Raycast(body.Transform.Position + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Default, out var h)
                         && h.Object == dino;
            if (how == Spread.TailDrawnOut && frame <= 90) tip.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f - 3f * frame / 90f);
            if (how == Spread.ColliderGrown && frame == 60) tipCollider.Size = new Vector3(0.3f, 0.3f, 7f);
            if (how == Spread.BodyScaled && frame == 60) dino.Transform.LocalScale = new Vector3(2f);
            if (how == Spread.PartAdded && frame == 60)
            {
                var spike = e.Create("Spike", tail);
                spike.Transform.LocalPosition = new Vector3(0f, 0f, -3.5f);
                spike.AddBehaviour<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            }
        };
        e.StepFrames(100);
        Assert.True(asked, "the ray every frame met the body");

        // The far end of what now reaches furthest back (in the tail's space; scaled, the tip itself, twice as far
        // out in the world): a ray from above there.
        var farEnd = tail.Transform.TransformPoint(new Vector3(0f, 0f, how == Spread.BodyScaled ? -0.6f : -3.4f));
        Assert.True(e.Physics.Raycast(farEnd + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Default, out var hit), how.ToString());
        Assert.Same(dino, hit.Object);
        Assert.NotEqual(body, hit.Collider.Object);
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        for (int i = 0; i < o.Children.Count; i++) SetLayer(o.Children[i], layer);
    }
}
