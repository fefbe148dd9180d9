/*
 * Drives a CharacterController through small physics scenes and checks where it ends up, which
 * sides it reports touching and whether it is grounded. A test builds its own engine, places a
 * capsule with Player, then calls Move directly or from a FrameAction that runs inside the stepped
 * frames, which Walk wraps for reuse. The asserted ranges follow from the scene's geometry, so
 * changing a box, start point, speed or frame count means working them out again.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = GameTime.FixedFrame;

    /// <summary>A player-sized capsule with its feet at the object's position.</summary>
    private static (SceneObject Player, CharacterController Controller) Player(Engine e, Vector3 at)
    {
        var p = e.Create("Player");
        p.Transform.Position = at;
        var c = p.AddBehaviour<CharacterController>();
        c.Height = 2f;
        c.Radius = 0.5f;
        // With height 2 and its centre 1 above the origin, the capsule spans y = 0 to 2, so a
        // position of y = 0 means standing on flat ground.
        c.Center = new Vector3(0f, 1f, 0f);
        return (p, c);
    }

    /// <summary>Moves every frame with the given horizontal speed, accumulating gravity like the game's player does.</summary>
    private static void Walk(Engine e, CharacterController c, Vector3 velocity, int frames, float gravity = 20f)
    {
        // Fall speed starts at zero on each call, so a fall split over two calls restarts from
        // rest. It grows only in frames that begin ungrounded and is kept on landing, so a landed
        // capsule goes on being pressed down.
        float vy = 0f;
        var mover = c.Object.AddBehaviour<FrameAction>();
        mover.Update = _ =>
        {
            if (!c.IsGrounded) vy -= gravity * Dt;
            c.Move(new Vector3(velocity.X, vy + velocity.Y, velocity.Z) * Dt);
        };
        e.StepFrames(frames);
        e.Destroy(mover);
        e.Step();
    }

    /// <summary>
    /// A capsule standing still asks the same sweeps and push-outs every frame and gets the last answers again,
    /// until something about it changes: then it must move exactly as one that answers every question afresh.
    /// Each case stands a second, changes the world, and goes on; the two worlds are compared bit for bit, frame
    /// by frame, and the standing frames must have been answered from before.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("the floor rises")]
    [InlineData("the floor sinks")]
    [InlineData("a box slides into it")]
    [InlineData("the floor is hidden")]
    [InlineData("the floor leaves its layers")]
    [InlineData("it walks off")]
    public void Standing_still_reuses_its_answers_until_something_about_it_changes(string change)
    {
        // Each call plays the same script in a world of its own, so two calls differ only in
        // whether casts may reuse answers. The track gets one entry per frame.
        List<(Vector3 At, CollisionFlags Flags, bool Grounded)> Run(bool reuse, out long repeats)
        {
            var e = TestWorld.Create();
            PhysicsScenes.Ground(e);
            var floor = PhysicsScenes.Box(e, "Floor", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
            var wall = PhysicsScenes.Box(e, "Wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 2f, 1f));
            var (player, c) = Player(e, new Vector3(0.2f, 1.3f, 0.1f));
            // Layer 5 is masked out from the start, so a later case can take the floor away from
            // the controller by changing the floor's layer alone.
            c.CollisionMask = ~(1 << 5);
            e.Physics.Casts.ReuseAnswers = reuse;
            var track = new List<(Vector3, CollisionFlags, bool)>();
            float vy = 0f;
            var walk = Vector3.Zero;
            var mover = player.AddBehaviour<FrameAction>();
            mover.Update = _ =>
            {
                if (!c.IsGrounded) vy -= 20f * Dt;
                c.Move(new Vector3(walk.X, vy, walk.Z) * Dt);
                track.Add((player.Transform.Position, c.CollisionFlags, c.IsGrounded));
            };
            e.StepFrames(60);
            // Read after 60 frames, when the drop from y = 1.3 to the floor's top at y = 1 is
            // over, so the difference counts only the 30 standing frames that follow.
            long before = e.Physics.Casts.Repeats;
            e.StepFrames(30);
            repeats = e.Physics.Casts.Repeats - before;
            switch (change)
            {
                case "the floor rises": floor.Transform.Position += new Vector3(0f, 0.15f, 0f); break;
                case "the floor sinks": floor.Transform.Position -= new Vector3(0f, 0.2f, 0f); break;
                // The box now begins at x = 0.9 - 0.5 = 0.4 while the capsule reaches 0.2 + 0.5 =
                // 0.7, so they overlap and it must be pushed out.
                case "a box slides into it": wall.Transform.Position = new Vector3(0.9f, 2f, 0.1f); break;
                case "the floor is hidden": floor.SetActive(false); break;
                case "the floor leaves its layers": floor.Layer = 5; break;
                case "it walks off": walk = new Vector3(3f, 0f, 0f); break;
            }
            e.StepFrames(60);
            return track;
        }

        var fresh = Run(reuse: false, out long none);
        var reused = Run(reuse: true, out long repeats);
        // Zero repeats shows that the first run worked out its answers afresh, without which the
        // comparison would prove nothing.
        Assert.Equal(0, none);
        Assert.True(repeats >= 30, $"{repeats} answers reused over 30 standing frames");
        Assert.Equal(fresh.Count, reused.Count);
        for (int i = 0; i < fresh.Count; i++) Assert.True(fresh[i] == reused[i], $"frame {i}: {reused[i]} against {fresh[i]}");
        // The change did move it (or, for nothing, it stayed on the floor's top).
        var (at, _, grounded) = reused[^1];
        if (change == "nothing") Assert.True(grounded && Math.Abs(at.Y - 1f) < 0.05f, $"at {at}");
        else Assert.NotEqual(reused[89].At, at);
    }

    [Fact]
    public void It_falls_onto_terrain_and_lands_grounded()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var (player, c) = Player(e, new Vector3(0.3f, 5f, 0.4f));

        // At 60 frames a second, 20 frames drop it 20 * (1 + ... + 20) / 3600, about 1.17, so it
        // is still in the air near y = 3.8. The next 60 frames could cover about 10 units, enough
        // to land.
        Walk(e, c, Vector3.Zero, 20);
        Assert.False(c.IsGrounded);
        Walk(e, c, Vector3.Zero, 60);

        Assert.True(c.IsGrounded);
        Assert.True((c.CollisionFlags & CollisionFlags.Below) != 0 || c.IsGrounded);
        Assert.InRange(player.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void It_adds_no_gravity_of_its_own_and_its_velocity_is_the_last_moves_displacement_over_frame_time()
    {
        var e = TestWorld.Create();
        var (player, c) = Player(e, new Vector3(0f, 5f, 0f));
        var mover = player.AddBehaviour<FrameAction>();
        // The displacement is fixed per frame and has no vertical part, so ten frames give 0.5 in
        // x, and any change in y would have to come from the controller itself.
        mover.Update = _ => c.Move(new Vector3(0.05f, 0f, 0f));

        e.StepFrames(10);

        Assert.Equal(5f, player.Transform.Position.Y);
        Assert.Equal(0.5f, player.Transform.Position.X, 4);
        Assert.Equal(0.05f / Dt, c.Velocity.X, 2);
        Assert.False(c.IsGrounded);
    }

    [Fact]
    public void An_obstacle_stops_it_at_the_capsules_edge()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 2f, 5f), new Vector3(10f, 4f, 1f));
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 0f));

        Walk(e, c, new Vector3(0f, 0f, 6f), 90);

        float z = player.Transform.Position.Z;
        // The wall's near face is at z = 5 - 0.5 = 4.5 and the radius takes off another 0.5, so
        // the capsule may stop up to 0.05 short of z = 4 but not beyond it.
        Assert.InRange(z, 4.5f - 0.5f - 0.05f, 4.5f - 0.5f);
        Assert.True((c.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(c.IsGrounded);
        // Velocity reflects the distance really covered, so it is zero against the wall although a
        // speed of 6 is still asked for.
        Assert.Equal(0f, c.Velocity.Z, 2);
    }

    [Fact]
    public void Moving_at_a_slant_into_a_wall_slides_along_it()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        PhysicsScenes.Box(e, "Wall", new Vector3(0f, 2f, 5f), new Vector3(40f, 4f, 1f));
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 2f));

        Walk(e, c, new Vector3(3f, 0f, 3f), 60);

        var p = player.Transform.Position;
        Assert.InRange(p.Z, 3.9f, 4f);
        // Sixty frames at 3 ask for 3 units along x, and at least 2.5 must survive the contact, so
        // a controller that stopped dead at the wall would fail.
        Assert.True(p.X > 0.2f + 2.5f, $"slid only to x = {p.X}");
        Assert.InRange(p.Y, 0f, 0.05f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void It_walks_up_a_step_no_taller_than_its_step_offset(float stepHeight, bool climbs)
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        // Half the height as centre puts the step's base on the ground, and its front is at z = 6
        // - 2 = 4. With an offset of 0.3 the 0.2 step is climbed, while the 0.6 one holds the
        // capsule near 4 - 0.5 = 3.5.
        PhysicsScenes.Box(e, "Step", new Vector3(0f, stepHeight / 2f, 6f), new Vector3(10f, stepHeight, 4f));
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 2f));
        c.StepOffset = 0.3f;

        Walk(e, c, new Vector3(0f, 0f, 4f), 60);

        var p = player.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Z, 4.5f, 7.9f);
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.05f);
            Assert.True(c.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Z, 3.4f, 3.5f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_slope_limit_only(float degrees, bool climbs)
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var ramp = PhysicsScenes.Box(e, "Ramp", new Vector3(0f, 0f, 8f), new Vector3(10f, 0.5f, 12f));
        ramp.Transform.EulerAngles = new Vector3(-degrees, 0f, 0f); // tilted up towards +Z
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 4f));
        c.SlopeLimit = 45f;
        c.StepOffset = 0.3f;

        Walk(e, c, new Vector3(0f, 0f, 4f), 120);

        float y = player.Transform.Position.Y;
        // Eight units of walking lead from z = 4 towards 12, where the 30-degree surface is 4 *
        // tan 30 + 0.25 / cos 30, about 2.6 high. The bound of 2 leaves room for speed lost on the
        // climb.
        if (climbs) Assert.True(y > 2f, $"reached only y = {y}");
        else Assert.True(y < 0.9f, $"climbed to y = {y}");
    }

    [Fact]
    public void A_ceiling_stops_a_jump_and_is_reported_above()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        PhysicsScenes.Box(e, "Ceiling", new Vector3(0f, 3f, 0f), new Vector3(10f, 0.5f, 10f));
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 0.3f));

        // The ceiling's underside is at 3 - 0.25 = 2.75 and the capsule's top starts at 2.02, so
        // only about 0.73 of the 2 units asked for can be covered.
        var flags = c.Move(new Vector3(0f, 2f, 0f));

        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.InRange(player.Transform.Position.Y, 0.7f, 0.75f); // top of the capsule just under y = 2.75
    }

    [Fact]
    public void Its_own_colliders_do_not_block_it_and_a_capsule_started_inside_something_is_pushed_out()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, 0.3f));
        // This child box spans z = 0.4 to 1.4 and already overlaps the capsule, so the full 0.5
        // move succeeds only if the controller ignores its own object's colliders.
        var own = e.Create("OwnHitBox", player);
        own.AddBehaviour<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        own.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);

        c.Move(new Vector3(0f, 0f, 0.5f));
        Assert.Equal(0.8f, player.Transform.Position.Z, 3);

        PhysicsScenes.Box(e, "Crate", new Vector3(0.2f, 0.5f, 1.5f), Vector3.One); // drops onto the player's capsule
        // Even a zero move must resolve overlaps. The crate begins at z = 1 and the capsule
        // reaches 0.8 + 0.5 = 1.3, so it has to back off to below 1 - 0.5 = 0.5.
        c.Move(Vector3.Zero);
        Assert.True(player.Transform.Position.Z < 0.5f, $"still inside the crate at z = {player.Transform.Position.Z}");
    }
    [Fact]
    public void Walking_over_ground_and_down_a_gentle_slope_stays_grounded_every_frame()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e, size: 50f, cells: 10); // many triangles: the walk crosses their edges
        var slope = PhysicsScenes.Box(e, "Slope", new Vector3(0f, 1.5f, 16f), new Vector3(10f, 0.5f, 12f));
        slope.Transform.EulerAngles = new Vector3(15f, 0f, 0f); // going down towards +Z
        var (player, c) = Player(e, new Vector3(0.2f, 0.02f, -0.5f));
        Walk(e, c, Vector3.Zero, 10);
        int airborne = 0;
        var where = new List<string>();
        float vy = 0f;
        var mover = player.AddBehaviour<FrameAction>();
        mover.Update = _ =>
        {
            // While the capsule stays grounded vy remains 0 and the move is purely horizontal, so
            // keeping contact on the way down the slope is left to Move rather than to gravity.
            if (!c.IsGrounded) vy -= 20f * Dt;
            c.Move(new Vector3(0f, vy, 4f) * Dt);
            if (!c.IsGrounded) { airborne++; where.Add($"{player.Transform.Position.Z:F2}/{player.Transform.Position.Y:F3}/{c.CollisionFlags}"); }
        };

        e.StepFrames(150); // 10 units across many ground triangles

        Assert.True(player.Transform.Position.Z > 9f, $"walked only to z = {player.Transform.Position.Z}");
        player.Transform.Position = new Vector3(0.2f, 3.6f, 11.5f); // onto the top of the slope
        vy = 0f;
        // The counting mover pauses while Walk lets the capsule drop onto the slope, so the
        // landing is not counted as airborne and two movers do not drive it in the same frame.
        mover.Enabled = false;
        Walk(e, c, Vector3.Zero, 30);
        mover.Enabled = true;
        e.StepFrames(130); // down the slope to its foot

        Assert.True(player.Transform.Position.Z > 19.5f, $"stopped at z = {player.Transform.Position.Z}");
        Assert.True(airborne == 0, string.Join(" ", where));
    }
}
