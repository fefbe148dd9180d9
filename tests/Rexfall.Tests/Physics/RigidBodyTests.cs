/*
 * Steps small scenes of boxes and checks how rigid bodies answer to gravity, forces, constraints,
 * kinematic control and moves made by script. Each test builds a fresh world, sets up its bodies,
 * runs a number of frames and then reads transforms and velocities. Pushes and scripted moves come
 * from a FrameAction's Update, once a frame, and a force added there acts over the following
 * frame's step. Exact comparisons are used where a body must not move at all, tolerances where the
 * solver has a say.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(1.3f, 10f, 2.7f));
        var body = box.GetBehaviour<RigidBody>()!;

        e.StepFrames(30); // half a second of free fall (Jitter turns gravity into speed one step late)
        // The bounds are 30 and 29 steps' worth of gravity, -4.905 and -4.741, each widened by
        // 0.05, so the step of delay passes but a second one would not.
        Assert.InRange(body.Velocity.Y, -9.81f * 0.5f - 0.05f, -9.81f * 29f / 60f + 0.05f);
        // The fall is 0.5 * 9.81 * 0.5², about 1.23, which puts the box near 8.77.
        Assert.InRange(box.Transform.Position.Y, 10f - 0.5f * 9.81f * 0.25f - 0.1f, 10f - 0.5f * 9.81f * 0.25f + 0.1f);

        e.StepSeconds(3);
        // The centre rests half the box's size above the ground at y = 0; one decimal leaves room
        // for the slight sinking or gap of a resting contact.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void Without_gravity_a_body_floats()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f));
        box.GetBehaviour<RigidBody>()!.UseGravity = false;

        e.StepSeconds(1);

        // Exact equality: with no force on it, the body must not drift by even a rounding error.
        Assert.Equal(new Vector3(0f, 10f, 0f), box.Transform.Position);
    }

    [Fact]
    public void Freeze_all_keeps_a_body_exactly_where_it_is_under_force_and_gravity()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f));
        box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // Vector3 and Quaternion are value types, so the tuple keeps the starting pose while the
        // transform goes on being stepped.
        var start = (box.Transform.Position, box.Transform.Rotation);
        var body = box.GetBehaviour<RigidBody>()!;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var pusher = box.AddBehaviour<FrameAction>();
        // The push is applied away from the centre, so it would both shift and turn the box.
        // Freezing only position or only rotation would fail the test.
        pusher.Update = _ => body.AddForceAtPosition(new Vector3(50f, 20f, -30f), box.Transform.Position + new Vector3(0.5f, 0.5f, 0f));

        e.StepSeconds(2);

        Assert.Equal(start, (box.Transform.Position, box.Transform.Rotation));
    }

    [Fact]
    public void Freezing_position_z_alone_keeps_z_while_the_body_falls_and_slides()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 3f));
        var body = box.GetBehaviour<RigidBody>()!;
        body.Constraints = RigidbodyConstraints.FreezePositionZ;
        var pusher = box.AddBehaviour<FrameAction>();
        // The push along z is eight times the one along x, so a leak through the frozen axis would
        // show plainly in the exact check on z.
        pusher.Update = _ => body.AddForce(new Vector3(5f, 0f, 40f));

        e.StepSeconds(1);

        var p = box.Transform.Position;
        Assert.Equal(3f, p.Z);
        // Free fall over one second is about 4.9, from 10 to roughly 5.1, so the frozen axis has
        // not held up the others.
        Assert.True(p.Y < 6f, $"fell to {p.Y}");
        Assert.True(p.X > 1f, $"slid to {p.X}");
    }

    [Fact]
    public void Freezing_rotation_lets_an_off_centre_push_move_but_not_turn_the_body()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f));
        var body = box.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var pusher = box.AddBehaviour<FrameAction>();
        // Pushing along z at 0.5 to the side gives a torque about y. The rotation must stay
        // exactly the identity while the push still moves the body.
        pusher.Update = _ => body.AddForceAtPosition(new Vector3(0f, 0f, 10f), box.Transform.Position + new Vector3(0.5f, 0f, 0f));

        e.StepSeconds(1);

        Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
        Assert.True(box.Transform.Position.Z > 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(45)]
    public void A_force_added_every_frame_is_continuous_velocity_grows_by_force_over_mass_times_time(int frames)
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f), mass: 2f);
        var body = box.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        var pusher = box.AddBehaviour<FrameAction>();
        e.Step(); // let the body join the world
        pusher.Update = _ => body.AddForce(new Vector3(4f, 0f, 0f));

        // The force added in a frame's update acts over the next frame's step.
        e.StepFrames(frames + 1);

        // Speed is force / mass * time: 4 / 2 = 2 a second, so 45 frames of a sixtieth give 1.5.
        // One frame too many or too few would be off by 0.033, far outside four decimals.
        float expected = 4f / 2f * GameTime.FixedFrame * frames;
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_and_one_through_it_does_not()
    {
        var e = TestWorld.Create();
        var spun = PhysicsScenes.FallingBox(e, "Spun", new Vector3(0f, 10f, 0f));
        var straight = PhysicsScenes.FallingBox(e, "Straight", new Vector3(10f, 10f, 0f));
        foreach (var o in new[] { spun, straight }) o.GetBehaviour<RigidBody>()!.UseGravity = false;
        var pusher = spun.AddBehaviour<FrameAction>();
        pusher.Update = _ =>
        {
            // The torque is offset times force: (0.5, 0, 0) x (0, 0, 5) = (0, -2.5, 0), hence the
            // negative spin about y checked below.
            spun.GetBehaviour<RigidBody>()!.AddForceAtPosition(new Vector3(0f, 0f, 5f), spun.Transform.Position + Vector3.UnitX * 0.5f);
            straight.GetBehaviour<RigidBody>()!.AddForceAtPosition(new Vector3(0f, 0f, 5f), straight.Transform.Position);
        };

        e.StepFrames(10);

        // Pushing +Z at +X turns the box about -Y (left-handed: +Y yaw turns +Z toward +X).
        Assert.True(spun.GetBehaviour<RigidBody>()!.AngularVelocity.Y < -0.1f);
        Assert.Equal(0f, straight.GetBehaviour<RigidBody>()!.AngularVelocity.Length(), 4);
        // Shows that the centred push did act, so the missing spin is not just a missing force.
        Assert.True(straight.GetBehaviour<RigidBody>()!.Velocity.Z > 0.1f);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_bodys_own_axes()
    {
        var e = TestWorld.Create();
        var rocket = PhysicsScenes.FallingBox(e, "Rocket", new Vector3(0f, 10f, 0f));
        // The yaw of 90 degrees turns the box's +Z towards world +X, so thrust along its own z has
        // to appear as speed along x and none along z.
        rocket.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var body = rocket.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        // Keeps the heading fixed, so the thrust points the same way in every frame.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var thrust = rocket.AddBehaviour<FrameAction>();
        thrust.Update = _ => body.AddRelativeForce(new Vector3(0f, 0f, 100f));

        e.StepFrames(20);

        Assert.True(body.Velocity.X > 20f);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Nothing_moves_while_the_clock_stands_still_and_forces_added_then_are_dropped()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f));
        var body = box.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        // Lets the body join the world while time still runs, before the clock is stopped.
        e.Step();
        e.Time.TimeScale = 0f;
        var pusher = box.AddBehaviour<FrameAction>();
        pusher.Update = _ => body.AddForce(new Vector3(100f, 0f, 0f));
        e.StepFrames(30);
        Assert.Equal(new Vector3(0f, 10f, 0f), box.Transform.Position);

        // The pushing ends before the clock starts again, so any speed found afterwards could only
        // come from forces saved up during the 30 stopped frames.
        pusher.Update = null;
        e.Time.TimeScale = 1f;
        e.StepFrames(2);

        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity_and_forces()
    {
        var e = TestWorld.Create();
        var platform = PhysicsScenes.FallingBox(e, "Platform", new Vector3(0f, 5f, 0f));
        var body = platform.GetBehaviour<RigidBody>()!;
        body.IsKinematic = true;
        var mover = platform.AddBehaviour<FrameAction>();
        mover.Update = m =>
        {
            m.Transform.Position += new Vector3(0.1f, 0f, 0f);
            body.AddForce(new Vector3(0f, 1000f, 0f));
        };

        e.StepFrames(10);

        // Ten moves of 0.1 make 1. The height is compared exactly, because neither gravity nor the
        // upward push of 1000 may reach a kinematic body.
        Assert.Equal(1f, platform.Transform.Position.X, 4);
        Assert.Equal(5f, platform.Transform.Position.Y);
        // A collider left at the start would end at x = 0.5, so a ray down at x = 1 hits only if
        // the shape has followed the transform.
        Assert.True(e.Physics.Raycast(new Vector3(1f, 20f, 0f), -Vector3.UnitY, 50f, LayerMask.Default, out var hit));
        Assert.Same(platform, hit.Object);
    }

    [Fact]
    public void A_kinematic_body_handed_to_the_simulation_where_it_stands_lands_on_the_ground_under_it()
    {
        // The dying dinosaur's case: script-moved among the ground, then falling from where it stood.
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(2f, 0.6f, -3f));
        var body = box.GetBehaviour<RigidBody>()!;
        body.IsKinematic = true;
        e.StepSeconds(1);
        // The box hangs 0.1 above its resting height of 0.5. After a second it must not have
        // fallen, and once made dynamic it has to cover just that gap and settle.
        Assert.Equal(0.6f, box.Transform.Position.Y);

        body.IsKinematic = false;
        e.StepSeconds(2);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void A_walking_kinematic_body_pushes_a_resting_box_out_of_its_way()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var resting = PhysicsScenes.FallingBox(e, "Resting", new Vector3(3f, 0.5f, 0f));
        e.StepSeconds(2); // settled, and left to sleep
        var wall = PhysicsScenes.FallingBox(e, "Wall", new Vector3(0f, 1f, 0f), size: 2f);
        var body = wall.GetBehaviour<RigidBody>()!;
        body.IsKinematic = true;
        // The front face starts at x = 1 and the resting box's near side at 2.5, so they meet
        // after about 30 of the 120 frames. A box that was not woken would stay at x = 3, inside
        // the wall, whose front ends at 7.
        wall.AddBehaviour<FrameAction>().Update = m => m.Transform.Position += new Vector3(0.05f, 0f, 0f);

        e.StepSeconds(2); // 6 m at 3 m/s: the wall passes where the box stood

        // Still ahead of the wall's front face (a script-moved wall sinks into it a little each step).
        Assert.True(resting.Transform.Position.X > wall.Transform.Position.X + 1f,
            $"box at {resting.Transform.Position.X:0.00}, wall front at {wall.Transform.Position.X + 1f:0.00}");
    }

    [Fact]
    public void A_script_moved_dynamic_body_keeps_its_velocity_and_carries_on_from_where_it_was_put()
    {
        var e = TestWorld.Create();
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 10f, 0f));
        var body = box.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        e.Step();
        body.Velocity = new Vector3(0f, 0f, 6f);
        e.StepFrames(10);
        // Also puts z back to 0, so the metre travelled before the jump does not count. The ten
        // frames after it add 6 * 10 / 60 = 1; a speed worked out from the jump of 50 would spoil
        // both x and the velocity.
        box.Transform.Position = new Vector3(50f, 10f, 0f);

        e.StepFrames(10);

        Assert.Equal(50f, box.Transform.Position.X, 3);
        Assert.Equal(1f, box.Transform.Position.Z, 2);
        Assert.Equal(6f, body.Velocity.Z, 3);
    }

    /// <summary>
    /// Drops twelve turned boxes close enough to knock against one another, runs three seconds and
    /// returns their final poses as text. The R format writes floats so that they can be read back
    /// exactly, so a difference in the last bit changes the string.
    /// </summary>
    private static string RunDrop(int seed)
    {
        var e = TestWorld.Create(seed);
        PhysicsScenes.Ground(e);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            // The columns repeat every 3 boxes in x and shift by whole rows in z (i / 3 is integer
            // division). Box 4 starts at (0.6, 5.2, 0.4), overlapping its neighbours seen from
            // above, so the landings involve many contacts.
            var b = PhysicsScenes.FallingBox(e, $"B{i}", new Vector3((i % 3) * 0.6f, 1f + i * 1.05f, (i / 3) * 0.4f));
            b.Transform.EulerAngles = new Vector3(0f, i * 17f, i * 3f);
            boxes.Add(b);
        }
        e.StepSeconds(3);
        return string.Join(";", boxes.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
    }

    [Fact]
    public void Stepping_is_deterministic_two_worlds_given_the_same_scene_end_identically()
    {
        var first = RunDrop(1);
        TestWorld.Create(); // another world in between shifts every internal id
        var second = RunDrop(1);

        // Comparing whole strings demands equality of every recorded number, since contacts
        // magnify even tiny differences over time.
        Assert.Equal(first, second);
    }
}
