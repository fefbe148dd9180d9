/*
 * Casts rays and sphere queries into small physics scenes and checks which collider is met, where,
 * and which object and body the hit names. Each test builds its own engine and fills it with
 * shapes, and most then ask at once, without stepping, so the queries must take in moves, resizes
 * and activity changes by themselves. Steps are run where behaviours have to move things frame by
 * frame or where a destruction has to finish. Expected distances follow from half sizes: a box one
 * unit deep centred at z = 10 is met at 9.5.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

public class RaycastTests
{
    [Theory]
    // aimed at, from, direction: expected collider tag
    [InlineData(0f, 2.6f, 20f, 0f, 0f, -1f, "Head")]   // head-on at the head, which sticks out in front
    [InlineData(-20f, 2f, 0.5f, 1f, 0f, 0f, "Heart")]  // from the left, at the heart bulging from the flank
    [InlineData(20f, 2.1f, 0.4f, -1f, 0f, 0f, "Lung")] // from the right, at the lung
    [InlineData(20f, 2f, -1f, -1f, 0f, 0f, "Body")]    // from the right, behind the lung: body
    [InlineData(-0.7f, 0.3f, -20f, 0f, 0f, 1f, "Leg")] // low from behind: a back leg
    public void A_ray_into_a_compound_body_reports_the_part_it_struck_and_the_body_root(float ox, float oy, float oz, float dx, float dy, float dz, string tag)
    {
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, new Vector3(0f, 0f, 0f));

        // No step has run yet, so the parts must be reachable by rays as soon as the scene is
        // built.
        Assert.True(e.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 100f, LayerMask.Default, out var hit));

        Assert.Equal(tag, hit.Collider.Object.Tag);
        // The hit gives two different objects: its collider sits on the part (the head, say),
        // while hit.Object is the root that holds the RigidBody. The part's own AttachedBody has
        // to agree with the body in the hit.
        Assert.Same(dino, hit.Object);
        Assert.Same(dino.GetBehaviour<RigidBody>(), hit.Body);
        Assert.Same(hit.Body, hit.Collider.AttachedBody);
    }

    /// <summary>
    /// A ray skips the shapes it could only meet beyond its best hit so far; it must strike exactly what a ray
    /// testing every shape strikes. Two dinosaurs side by side and one behind, on ground with a wall, and a fan of
    /// seeded rays from each place (near and far, grazing and through, some starting inside a body), compared bit
    /// for bit: collider, point, normal and distance, for each layer mask.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 25f, LayerMask.Default)]
    [InlineData(-30f, 1.5f, 3f, LayerMask.Default)]
    [InlineData(0.2f, 2.1f, 0.3f, LayerMask.Default)]
    [InlineData(40f, 12f, -40f, LayerMask.Default)]
    [InlineData(0f, 2f, 25f, ~(1 << 3))]
    public void Skipping_far_shapes_strikes_what_testing_every_shape_strikes(float ox, float oy, float oz, int mask)
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var near = PhysicsScenes.Dinosaur(e, new Vector3(0f, 0f, 0f), "Near");
        var beside = PhysicsScenes.Dinosaur(e, new Vector3(2.5f, 0f, 0.5f), "Beside");
        beside.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0f);
        PhysicsScenes.Dinosaur(e, new Vector3(0.5f, 0f, -9f), "Behind");
        // Layer 3 lets the last case's mask, ~(1 << 3), leave out the wall alone, so skipping is
        // also compared when a shape is filtered by layer.
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 2f, -15f), new Vector3(12f, 4f, 1f)).Layer = 3;
        // Walked by script, as the game's movers do: their shapes sit in the tree with room to move, so the tree
        // offers them in a looser order and a far one may come before a near one.
        for (int f = 0; f < 10; f++)
        {
            near.Transform.Position += new Vector3(0.01f, 0f, 0.02f);
            beside.Transform.Position -= new Vector3(0.02f, 0f, 0.01f);
            e.Step();
        }
        var origin = new Vector3(ox, oy, oz);
        // A fixed seed casts the same 600 rays on every run, so the ray number in a failure
        // message can be found again.
        var rng = new Random(5);
        int hits = 0;
        for (int i = 0; i < 600; i++)
        {
            // Aims fall in x -3 to 5, y 0 to 4 and z -16 to 4, which takes in the pair in front,
            // the dinosaur at z = -9 and the wall at z = -15.
            var aim = new Vector3((float)rng.NextDouble() * 8f - 3f, (float)rng.NextDouble() * 4f, (float)rng.NextDouble() * 20f - 16f);
            // One ray in seven (86 of the 600) is only 5 long, so the search also runs with a
            // tight limit before anything has been struck.
            float range = i % 7 == 0 ? 5f : 200f;
            // Both casts run on the same world with no step between them, so the switch is the
            // only difference. It belongs to the engine's ray code and keeps its value, so it must
            // be set before each cast.
            e.Physics.Rays.SkipFarShapes = false;
            bool every = e.Physics.Raycast(origin, aim - origin, range, mask, out var all);
            e.Physics.Rays.SkipFarShapes = true;
            bool skipping = e.Physics.Raycast(origin, aim - origin, range, mask, out var some);
            Assert.Equal(every, skipping);
            // When both casts miss there is no hit to compare, and the ray does not count towards
            // the total checked at the end.
            if (!every) continue;
            hits++;
            Assert.Same(all.Collider, some.Collider);
            // Exact equality, not a tolerance: skipping may only leave out shapes that could not
            // win, so the winning shape must give identical numbers.
            Assert.True(all.Point == some.Point && all.Normal == some.Normal && all.Distance == some.Distance, $"ray {i}: {some.Point} against {all.Point}");
        }
        // Guards against an empty pass: if nearly all rays missed, the comparisons above would
        // hardly run and the test would still succeed.
        Assert.True(hits > 100, $"{hits} hits");
    }

    [Fact]
    public void A_hit_gives_the_surface_point_normal_and_distance()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f));

        // The direction is 3 long on purpose. Distance must come out in world units, 9.5 to the
        // wall's near face (10 - 0.5), not 9.5 / 3 = 3.17 multiples of the direction.
        Assert.True(e.Physics.Raycast(new Vector3(0.5f, 1.2f, 0f), Vector3.UnitZ * 3f, 50f, LayerMask.Default, out var hit));

        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(9.5f, hit.Point.Z, 3);
        Assert.Equal(0.5f, hit.Point.X, 3);
        // The normal points back towards the ray's start, so a ray travelling along +Z gets -Z.
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Null(hit.Body);
        Assert.Equal("Wall", hit.Object.Name); // no body: the collider's own object
    }

    /// <summary>
    /// Each case pairs the target's layer number with a mask of layer bits. Layer 5 against 1
    /// &lt;&lt; 5 shares bit 32 and hits; layer 4 is bit 16, shares nothing with 32 and is missed.
    /// </summary>
    [Theory]
    [InlineData(0, LayerMask.Default, true)]
    [InlineData(2, LayerMask.Default, false)]   // the ray-ignoring layer
    [InlineData(2, LayerMask.Everything, true)]
    [InlineData(0, LayerMask.Nothing, false)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(4, 1 << 5, false)]
    public void Layer_masks_choose_what_rays_can_hit(int layer, int mask, bool hits)
    {
        var e = TestWorld.Create();
        PhysicsScenes.Box(e, "Target", new Vector3(0f, 0f, 5f), Vector3.One).Layer = layer;

        Assert.Equal(hits, e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, mask, out _));
    }

    [Fact]
    public void A_ray_passes_a_collider_on_an_ignored_layer_and_strikes_the_one_behind()
    {
        var e = TestWorld.Create();
        // The layer must be tested while searching, not on the nearest hit afterwards: otherwise
        // the glass at z = 5 would be found, rejected, and the wall behind it reported as a miss.
        PhysicsScenes.Box(e, "Glass", new Vector3(0f, 0f, 5f), Vector3.One).Layer = SceneObject.IgnoreRaycastLayer;
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 0f, 9f), Vector3.One);

        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.Default, out var hit));
        Assert.Equal("Wall", hit.Object.Name);
        // LayerMask.Of takes layer numbers and not bits: layers 1 and 3 give 2 | 8 = 10.
        Assert.Equal((1 << 1) | (1 << 3), LayerMask.Of(1, 3));
    }

    [Fact]
    public void Rays_stop_at_their_length()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Box(e, "Target", new Vector3(0f, 0f, 10f), Vector3.One);

        // The near face is at 10 - 0.5 = 9.5, so a length of 9.4 ends 0.1 short of it and 9.6 goes
        // 0.1 past it.
        Assert.False(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.4f, LayerMask.Default, out _));
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.6f, LayerMask.Default, out _));
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_and_destroyed_ones_are_not_hit()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.Box(e, "Target", new Vector3(0f, 0f, 5f), Vector3.One);
        // Casts afresh on every call, so each assertion below sees the state left by the line
        // before it, with no step in between except after Destroy.
        bool Hit() => e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.Default, out _);

        Assert.True(Hit());
        box.SetActive(false);
        Assert.False(Hit());
        box.SetActive(true);
        Assert.True(Hit());
        box.GetBehaviour<BoxCollider>()!.Enabled = false;
        Assert.False(Hit());
        box.GetBehaviour<BoxCollider>()!.Enabled = true;
        Assert.True(Hit());
        box.Destroy();
        // The last check comes after a step, so this test does not settle whether a ray in the
        // same frame as Destroy still meets the box.
        e.Step();
        Assert.False(Hit());
    }

    [Fact]
    public void Deactivating_a_dinosaur_takes_all_its_parts_out_of_reach()
    {
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, Vector3.Zero);
        dino.SetActive(false);

        // This is the ray that strikes the head in the compound body test. With every layer let
        // in, the miss can only come from the root being inactive, which also takes the children's
        // colliders off the list.
        Assert.False(e.Physics.Raycast(new Vector3(0f, 2.6f, 20f), -Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        Assert.Empty(e.Physics.Colliders);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_what_lies_beyond_it()
    {
        var e = TestWorld.Create();
        // The box reaches from -1 to 1 round the ray's start. Its far side at z = 1 must not count
        // as a hit, or the ray would stop there instead of at 5.5.
        PhysicsScenes.Box(e, "Around", Vector3.Zero, new Vector3(2f));
        PhysicsScenes.Box(e, "Beyond", new Vector3(0f, 0f, 6f), Vector3.One);

        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.Default, out var hit));
        Assert.Equal("Beyond", hit.Object.Name);
    }

    [Fact]
    public void A_body_moved_by_its_behaviour_is_hit_where_it_now_stands_in_the_same_frame()
    {
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, Vector3.Zero);
        e.Step();
        var results = new List<(bool AtOld, bool AtNew)>();
        var mover = dino.AddBehaviour<FrameAction>();
        mover.Update = m =>
        {
            // The move comes before both rays in the same callback, so no step can have carried
            // the new position to the physics world. The jump of 10 takes the dinosaur clear of
            // its old place, which has to be empty at once.
            m.Transform.Position += new Vector3(10f, 0f, 0f);
            float x = m.Transform.Position.X;
            bool atNew = m.Engine.Physics.Raycast(new Vector3(x, 2f, -20f), Vector3.UnitZ, 100f, LayerMask.Default, out var h) && h.Object == dino;
            bool atOld = m.Engine.Physics.Raycast(new Vector3(x - 10f, 2f, -20f), Vector3.UnitZ, 100f, LayerMask.Default, out _);
            results.Add((atOld, atNew));
        };

        e.StepFrames(3);

        // The count proves the callback ran in all three frames; Assert.All passes on an empty
        // list.
        Assert.Equal(3, results.Count);
        Assert.All(results, r => Assert.True(r.AtNew && !r.AtOld));
    }

    [Fact]
    public void A_turned_and_scaled_collider_is_hit_where_it_is_drawn()
    {
        var e = TestWorld.Create();
        var root = e.Create("Root");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // its +Z now points along world +X
        root.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        root.AddBehaviour<RigidBody>().UseGravity = false;
        var plank = e.Create("Plank", root);
        plank.AddBehaviour<BoxCollider>().Size = new Vector3(1f, 1f, 4f); // 8 long after the scale, lying along X

        // The plank reaches from x = -4 to 4 (size 4 times scale 2, halved) and its near side is
        // at z = 9.5. At x = 3.5 the ray would miss if either the turn or the scale were ignored:
        // unscaled it would end at 2, unturned at 0.5.
        Assert.True(e.Physics.Raycast(new Vector3(3.5f, 0f, 0f), Vector3.UnitZ, 20f, LayerMask.Default, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(e.Physics.Raycast(new Vector3(4.5f, 0f, 0f), Vector3.UnitZ, 20f, LayerMask.Default, out _));
        Assert.False(e.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitX, 20f, LayerMask.Default, out _));
    }

    [Fact]
    public void A_moved_part_of_a_body_is_hit_where_it_moved_and_a_static_collider_follows_its_object()
    {
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, Vector3.Zero);
        var wall = PhysicsScenes.Box(e, "Wall", new Vector3(0f, 0f, 30f), Vector3.One);
        var head = dino.FindDescendant("Head")!;

        // Both objects are moved by their transforms alone and no step follows, so the rays below
        // must pick up the new places themselves.
        head.Transform.LocalPosition += new Vector3(0f, -1.5f, 0f); // the head dips
        wall.Transform.Position = new Vector3(20f, 0f, 30f);

        // Height 1.1 is the dipped counterpart of 2.6, the height at which other tests strike the
        // head: 2.6 - 1.5 = 1.1.
        Assert.True(e.Physics.Raycast(new Vector3(0f, 1.1f, 20f), -Vector3.UnitZ, 100f, LayerMask.Default, out var hit));
        Assert.Equal("Head", hit.Collider.Object.Tag);
        Assert.True(e.Physics.Raycast(new Vector3(20f, 0f, 0f), Vector3.UnitZ, 100f, LayerMask.Default, out var wallHit));
        Assert.Same(wall, wallHit.Object);
        // Looks along the line on which the wall first stood, which has to be empty now.
        Assert.False(e.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, 100f, LayerMask.Default, out _));
    }

    [Fact]
    public void A_part_nudged_a_little_every_frame_is_hit_at_its_new_edge_and_missed_just_past_it()
    {
        // Small moves stay inside the part's padded box in the broad phase; rays must still meet the part itself.
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, Vector3.Zero);
        var head = dino.FindDescendant("Head")!;
        e.Step();
        for (int frame = 1; frame <= 24; frame++)
        {
            head.Transform.LocalPosition += new Vector3(0.05f, 0f, 0f);
            // The head's side starts at x = 0.4 and gains 0.05 a frame: 0.45 in frame 1, 1.6 in
            // frame 24. The rays go 0.02 either side of it, less than one nudge, so a position one
            // frame old would fail: in frame 1 the ray at 0.43 would pass the old edge at 0.40.
            float edge = 0.4f + 0.05f * frame;
            Assert.True(e.Physics.Raycast(new Vector3(edge - 0.02f, 2.8f, 20f), -Vector3.UnitZ, 100f, LayerMask.Default, out var hit),
                $"frame {frame}: inside the edge");
            Assert.Equal("Head", hit.Collider.Object.Tag);
            Assert.False(e.Physics.Raycast(new Vector3(edge + 0.02f, 2.8f, 20f), -Vector3.UnitZ, 100f, LayerMask.Default, out _),
                $"frame {frame}: past the edge");
            e.Step();
        }
    }

    [Fact]
    public void Colliders_follow_changes_of_which_body_they_belong_to()
    {
        var e = TestWorld.Create();
        var part = PhysicsScenes.Box(e, "Part", new Vector3(0f, 0f, 5f), Vector3.One);
        bool Hit(out RaycastHit h) => e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.Default, out h);

        Assert.True(Hit(out var h1));
        Assert.Null(h1.Body);

        var owner = e.Create("Owner");
        var body = owner.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        part.SetParent(owner);
        // Parenting alone, without a step, has to bind the collider to the new body and change the
        // object that hits report.
        Assert.True(Hit(out var h2));
        Assert.Same(owner, h2.Object);
        Assert.Same(body, part.GetBehaviour<BoxCollider>()!.AttachedBody);

        e.Destroy(body);
        e.Step();
        Assert.True(Hit(out var h3));
        // The part is still a child of the owner here, so hit.Object follows the body and not the
        // top of the hierarchy. Without a body it falls back to the collider's own object.
        Assert.Same(part, h3.Object);
        Assert.Null(h3.Body);
    }

    [Fact]
    public void Resizing_a_collider_changes_what_rays_meet()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.Box(e, "Box", new Vector3(0f, 0f, 5f), Vector3.One);
        var collider = box.GetBehaviour<BoxCollider>()!;
        Assert.False(e.Physics.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, 20f, LayerMask.Default, out _));

        // Half the width goes from 0.5 to 2, so the ray at x = 1.5 that has just missed must now
        // hit, again without a step.
        collider.Size = new Vector3(4f, 1f, 1f);
        Assert.True(e.Physics.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, 20f, LayerMask.Default, out _));
        Assert.True(collider.Bounds.Contains(new Vector3(1.9f, 0f, 5f)));

        // Moving the centre lifts the shape to y 4.5 to 5.5 while its object stays put, so the
        // same ray at y = 0 passes below it.
        collider.Center = new Vector3(0f, 5f, 0f);
        Assert.False(e.Physics.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, 20f, LayerMask.Default, out _));
    }

    [Fact]
    public void Terrain_is_hit_from_above_at_its_height()
    {
        var e = TestWorld.Create();
        var ground = e.Create("Hill");
        var heights = new float[3, 3];
        heights[1, 1] = 4f; // a peak in the middle
        ground.AddBehaviour<TerrainCollider>().SetHeights(heights, 10f);

        // The peak is at local (10, 10), the middle sample times the cell size. The ray comes down
        // 0.01 beside it, where slopes of 4 over 10 lower the ground by less than 0.01.
        Assert.True(e.Physics.Raycast(new Vector3(10.01f, 50f, 9.99f), -Vector3.UnitY, 100f, LayerMask.Default, out var peak));
        Assert.Equal(4f, peak.Point.Y, 1);
        Assert.True(e.Physics.Raycast(new Vector3(2.5f, 50f, 1.2f), -Vector3.UnitY, 100f, LayerMask.Default, out var low));
        // The cell's corners are 0, 0, 0 and 4. Either way of splitting it into triangles gives a
        // height in this range at (2.5, 1.2): 0 on the flat half, or 4 * 0.12 = 0.48 with the
        // other diagonal.
        Assert.InRange(low.Point.Y, 0f, 2f);
        Assert.True(low.Normal.Y > 0.5f);
        Assert.Same(ground, low.Object);
    }

    [Fact]
    public void Overlap_queries_find_colliders_near_a_point()
    {
        var e = TestWorld.Create();
        var near = PhysicsScenes.Box(e, "Near", new Vector3(1f, 0f, 0f), Vector3.One);
        PhysicsScenes.Box(e, "Far", new Vector3(10f, 0f, 0f), Vector3.One);
        var found = new List<Collider>();

        // The near box's closest face is at x = 0.5, inside a radius of 0.8 and outside 0.4. The
        // far one starts at 9.5.
        Assert.Equal(1, e.Physics.OverlapSphere(Vector3.Zero, 0.8f, found));
        Assert.Same(near, found[0].Object);
        Assert.True(e.Physics.CheckSphere(Vector3.Zero, 0.8f));
        Assert.False(e.Physics.CheckSphere(Vector3.Zero, 0.4f));
        Assert.False(e.Physics.CheckSphere(Vector3.Zero, 0.8f, LayerMask.Nothing));
    }
    [Fact]
    public void A_large_terrain_is_hit_at_its_exact_height_everywhere_edges_and_corners_included()
    {
        var e = TestWorld.Create();
        const int n = 40;
        const float cell = 2.5f;
        // A grid of n cells needs n + 1 samples a side, here 41 for 40 cells that span 100 units,
        // from -50 to 50.
        var heights = new float[n + 1, n + 1];
        for (int x = 0; x <= n; x++)
            for (int z = 0; z <= n; z++)
                heights[x, z] = 3f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f);
        var ground = e.Create("Ground");
        ground.Transform.Position = new Vector3(-50f, 1f, -50f);
        ground.AddBehaviour<TerrainCollider>().SetHeights(heights, cell); // 3200 triangles

        // The height inside a cell, on the triangle the point lies in (cells split from (x, z+1) to (x+1, z)).
        static float Expected(float[,] h, float u, float v)
        {
            // The clamp keeps x + 1 and z + 1 inside the array even for a point on the last edge,
            // where u or v equals n.
            int x = Math.Min((int)u, n - 1), z = Math.Min((int)v, n - 1);
            float fu = u - x, fv = v - z;
            // Picks the triangle by the side of the diagonal and works from its right-angled
            // corner. For fu = 0.75 and fv = 0.5 the sum is 1.25, so the height is h11 + 0.25 *
            // (h01 - h11) + 0.5 * (h10 - h11). On the diagonal both forms agree.
            return fu + fv <= 1f
                ? h[x, z] + fu * (h[x + 1, z] - h[x, z]) + fv * (h[x, z + 1] - h[x, z])
                : h[x + 1, z + 1] + (1f - fu) * (h[x, z + 1] - h[x + 1, z + 1]) + (1f - fv) * (h[x + 1, z] - h[x + 1, z + 1]);
        }

        int misses = 0;
        float worst = 0f;
        // Quarters are exact in binary floating point, so whole values of u and v fall precisely
        // on grid corners, where a ray could slip between neighbouring triangles.
        for (float u = 0.5f; u < n - 0.4f; u += 0.25f) // quarter cells: inside, on edges and on corners alike
        {
            for (float v = 0.5f; v < n - 0.4f; v += 0.25f)
            {
                var top = new Vector3(-50f + u * cell, 40f, -50f + v * cell);
                // Misses are counted, not asserted one by one, and skipped so that an empty hit
                // cannot distort the worst error.
                if (!e.Physics.Raycast(top, -Vector3.UnitY, 80f, LayerMask.Default, out var hit)) { misses++; continue; }
                worst = MathF.Max(worst, MathF.Abs(hit.Point.Y - (1f + Expected(heights, u, v))));
            }
        }

        // Misses are checked first because the worst error would stay at 0 if no ray hit anything.
        Assert.Equal(0, misses);
        Assert.InRange(worst, 0f, 1e-3f);
    }
}
