/*
 * Launches rockets in a HuntWorld and steps the engine until they hit something or run out of
 * time. Launch clones the rocket template, turns it to its direction and sets its push; the tests
 * then watch the clone, the explosion it may leave, and the manager's count of dead dinosaurs.
 * Flight and collisions happen only while the engine steps.
 */
using System.Numerics;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Tests.Gameplay.Weapons;

public class RocketTests
{
    /// <summary>
    /// The speed is set before the next step, so the whole flight uses it. It acts as a force, not
    /// as a starting velocity.
    /// </summary>
    private static SceneObject Launch(HuntWorld w, Vector3 from, Vector3 direction, float speed = 100f)
    {
        var rocket = w.Engine.Instantiate(w.Effects.Rocket, from, Platform.Maths.MathX.LookRotation(direction));
        rocket.GetBehaviour<rocket>()!.speed = speed;
        return rocket;
    }

    [Fact]
    public void A_rocket_that_touches_any_part_of_a_dinosaur_removes_the_whole_dinosaur_counts_it_and_explodes()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 12f));
        w.Engine.Step();
        var rocket = Launch(w, new Vector3(-1.8f, 2f, 2f), Vector3.UnitZ); // straight at the heart zone
        // The limit of 120 frames, two seconds at 60 a second, makes a rocket that misses fail the
        // checks below instead of looping for ever.
        for (int i = 0; i < 120 && !Gone.Is(rocket); i++) w.Engine.Step();

        Assert.True(Gone.Is(rocket));
        Assert.True(Gone.Is(dino.Root));
        Assert.Equal(1, w.Manager.IAmDead);
        var blast = Assert.Single(w.All("Explosion"));
        Assert.Equal(Quaternion.Identity, blast.Transform.Rotation);
        Assert.InRange(blast.Transform.Position.Z, 9f, 11.5f);
    }

    [Fact]
    public void A_rocket_that_hits_the_ground_explodes_and_disappears()
    {
        var w = new HuntWorld();
        w.Engine.Build(e =>
        {
            var ground = e.Create("Ground");
            // The box is 1 thick and centred at -0.5, so its top is at height 0. The rocket comes
            // down at 45 degrees from height 3 and meets it near z = 3.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddBehaviour<RigidBody>().IsKinematic = true;
            ground.AddBehaviour<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        });
        w.Engine.Step();
        var rocket = Launch(w, new Vector3(0f, 3f, 0f), new Vector3(0f, -1f, 1f));
        for (int i = 0; i < 120 && !Gone.Is(rocket); i++) w.Engine.Step();
        Assert.True(Gone.Is(rocket));
        Assert.Single(w.All("Explosion"));
        Assert.False(Gone.Is(w.Engine.Find("Ground")));
    }

    [Fact]
    public void An_untouched_rocket_removes_itself_after_its_wait_time()
    {
        var w = new HuntWorld();
        var rocket = Launch(w, new Vector3(0f, 50f, 0f), Vector3.UnitY);
        // Alive after 179 frames and gone after 181 puts the lifetime at about three seconds.
        // Running out of time leaves no explosion.
        w.Engine.StepFrames(179);
        Assert.False(Gone.Is(rocket));
        w.Engine.StepFrames(2);
        Assert.True(Gone.Is(rocket));
        Assert.Equal(0, w.Count("Explosion"));
    }

    [Fact]
    public void The_push_is_a_steady_forward_force_in_the_rockets_own_axes()
    {
        var w = new HuntWorld();
        // Launched along X, so a force applied in world axes instead of the rocket's own would
        // show up as speed along Z.
        var rocket = Launch(w, new Vector3(0f, 50f, 0f), Vector3.UnitX, speed: 60f);
        w.Engine.StepFrames(31);
        var v = rocket.GetBehaviour<RigidBody>()!.Velocity;
        // One newton-second per kilogram every second: about 30 frames of push at 60 N on 1 kg.
        Assert.InRange(v.X, 28f, 32f);
        // Y is checked as well, so gravity pulling on the rocket would also fail here.
        Assert.InRange(MathF.Abs(v.Z) + MathF.Abs(v.Y), 0f, 0.01f);
    }
}
