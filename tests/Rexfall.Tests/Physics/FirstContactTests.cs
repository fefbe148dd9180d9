/*
 * Checks how first contacts between physics objects reach OnFirstContact, using ContactLog
 * behaviours as recorders. A test builds a scene, attaches its logs before the objects can meet,
 * steps the engine long enough for them to touch, and then reads what was recorded. Contacts are
 * counted per pair of bodies, not per shape or per frame, so the exact counts matter as much as
 * the objects named.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

public class FirstContactTests
{
    [Fact]
    public void A_compound_body_landing_on_the_ground_reports_one_first_contact_on_each_side()
    {
        var e = TestWorld.Create();
        var ground = PhysicsScenes.Ground(e);
        var groundLog = ground.AddBehaviour<ContactLog>();
        var dino = PhysicsScenes.Dinosaur(e, new Vector3(0.3f, 1f, 0.2f));
        dino.GetBehaviour<RigidBody>()!.UseGravity = true;
        var dinoLog = dino.AddBehaviour<ContactLog>();
        var legLog = dino.FindDescendant("LegFL")!.AddBehaviour<ContactLog>();

        e.StepSeconds(2); // four legs, several ground triangles: many shape pairs, one pair of bodies

        var c = Assert.Single(dinoLog.Contacts);
        Assert.Same(ground, c.Other);
        Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal} should point from the ground to the dinosaur");
        Assert.InRange(c.Point.Y, -0.1f, 0.1f);
        var g = Assert.Single(groundLog.Contacts);
        Assert.Same(dino, g.Other);
        // The normal points towards the object being told, so the ground sees the opposite
        // direction from the dinosaur for the same contact.
        Assert.True(g.Normal.Y < -0.9f);
        Assert.Empty(legLog.Contacts); // told to the body's object, not to each part
    }

    [Fact]
    public void Two_bodies_meeting_tell_each_other_and_again_after_they_part_and_meet_again()
    {
        var e = TestWorld.Create();
        var a = PhysicsScenes.FallingBox(e, "A", new Vector3(0f, 5f, 0f));
        var b = PhysicsScenes.FallingBox(e, "B", new Vector3(3f, 5f, 0f));
        var la = a.AddBehaviour<ContactLog>();
        var lb = b.AddBehaviour<ContactLog>();
        var ba = a.GetBehaviour<RigidBody>()!;
        var bb = b.GetBehaviour<RigidBody>()!;
        ba.UseGravity = bb.UseGravity = false;
        e.Step();
        ba.Velocity = new Vector3(3f, 0f, 0f);

        // The boxes are 1 wide with centres 3 apart, so a gap of 2 closes at speed 3 in about 0.67
        // s, well within the time stepped.
        e.StepSeconds(1.5);
        Assert.Same(b, Assert.Single(la.Contacts).Other);
        Assert.Same(a, Assert.Single(lb.Contacts).Other);

        // Part them, then bring them together again.
        a.Transform.Position = new Vector3(-5f, 5f, 0f);
        b.Transform.Position = new Vector3(5f, 5f, 0f);
        // Speed left over from the collision is cleared, and the next frames run with the boxes
        // apart, so that the coming touch counts as a new first contact.
        ba.Velocity = bb.Velocity = Vector3.Zero;
        e.StepFrames(5);
        ba.Velocity = new Vector3(6f, 0f, 0f);
        e.StepSeconds(2);

        Assert.Equal(2, la.Contacts.Count);
        Assert.Equal(2, lb.Contacts.Count);
    }

    [Fact]
    public void A_failing_contact_handler_is_logged_and_the_frame_goes_on()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        var box = PhysicsScenes.FallingBox(e, "Box", new Vector3(0.4f, 1f, 0.1f));
        // Only the first of two logs on the same box throws. The second must still record the
        // contact, which shows that one failing handler does not keep the other from being told.
        box.AddBehaviour<ContactLog>().Throw = true;
        var after = box.AddBehaviour<ContactLog>();

        e.StepSeconds(1);

        Assert.Single(after.Contacts);
        Assert.Contains(e.Log.Lines, l => l.Contains("OnFirstContact") && l.Contains("contact handler failed"));
    }

    [Fact]
    public void A_rocket_touching_a_dinosaur_part_sees_the_dinosaur_root_as_the_other_object()
    {
        var e = TestWorld.Create();
        var dino = PhysicsScenes.Dinosaur(e, Vector3.Zero);
        dino.GetBehaviour<RigidBody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        var rocket = PhysicsScenes.FallingBox(e, "Rocket", new Vector3(0f, 2.6f, 8f), size: 0.2f);
        var body = rocket.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        var log = rocket.AddBehaviour<ContactLog>();
        e.Step();
        // The rocket flies level at y = 2.6, the height of the head's centre, whose front is at z
        // = 2.6 + 0.6 = 3.2. It strikes the head, a child part, yet the log must name the root
        // that carries the body.
        body.Velocity = new Vector3(0f, 0f, -20f);

        e.StepSeconds(1);

        Assert.Same(dino, Assert.Single(log.Contacts).Other);
    }
}
