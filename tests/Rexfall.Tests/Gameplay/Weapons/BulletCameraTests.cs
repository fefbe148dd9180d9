/*
 * Checks the bullet camera's flight, from launch to the kill and clean-up that follow its arrival.
 * The tests either place a camera by hand through Spawn or let the caster fire one at a dinosaur,
 * then advance the engine frame by frame and inspect the state left behind. Delays are counted in
 * frames at 60 a second, so an added or removed Step shifts the checks after it.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay.Weapons;

public class BulletCameraTests
{
    /// <summary>A bullet camera made the way the shot caster makes one, before its first frame.</summary>
    private static Bullet_Script Spawn(HuntWorld w, Vector3 endpos, SceneObject? dino)
    {
        var place = w.Caster.GunInst_place!;
        var o = w.Engine.Instantiate(w.Effects.BulletCamera, place);
        var b = o.GetBehaviour<Bullet_Script>()!;
        // The end point and the target must be set before the next Step, because the flight starts
        // in that frame and shifts Endpos there.
        b.Endpos = endpos;
        b.Dinosaur_ = dino;
        return b;
    }

    /// <summary>
    /// Returns how many steps it took until b reported arrival, with 1 for the first step from
    /// here, or -1 when max steps pass without it.
    /// </summary>
    private static int FramesUntilArrival(HuntWorld w, Bullet_Script b, int max = 500)
    {
        for (int frame = 1; frame <= max; frame++)
        {
            w.Engine.Step();
            if (b.Arrived) return frame;
        }
        return -1;
    }

    /// <summary>
    /// A frame covers 0.9 units, and the cases pin the arrival limit close to 3 units from the end:
    /// 3.8 leaves 2.9 after one frame and arrives, while 3.95 leaves 3.05 and needs a second. From
    /// 90, 96 frames leave 3.6 and 97 leave 2.7.
    /// </summary>
    [Theory]
    [InlineData(30.5f, 31)]
    [InlineData(3.8f, 1)]
    [InlineData(3.95f, 2)]
    [InlineData(90f, 97)]
    public void The_flight_takes_frames_not_seconds(float distanceAfterShift, int arrivalFrame)
    {
        var w = new HuntWorld();
        w.Engine.Step();
        var start = w.Caster.GunInst_place!.Transform.Position;
        // The end point is moved 2 units along -Z when the flight starts: ask for 2 units further along +Z.
        var b = Spawn(w, start + new Vector3(0f, 0f, distanceAfterShift + 2f), null);
        Assert.Equal(arrivalFrame, FramesUntilArrival(w, b));
    }

    [Fact]
    public void The_end_point_moves_along_the_worlds_minus_z_whatever_the_direction_of_flight()
    {
        var w = new HuntWorld();
        w.Engine.Step();
        var b = Spawn(w, new Vector3(40f, 1f, 3f), null);
        w.Engine.Step();
        // The flight runs mostly along +X, yet the 2 units come off Z alone: 3 becomes 1.
        Assert.Equal(new Vector3(40f, 1f, 1f), b.Endpos);
        Assert.Null(b.Object.Parent); // detached from the gun, keeping its place
        Assert.Same(b.Object, w.Manager.I_Am_Bullet);
        // The first frame has already flown 0.9 units of the way from the gun's place to the
        // shifted end point.
        Assert.Equal(MathF.Max(0f, Vector3.Distance(w.Caster.GunInst_place!.Transform.Position, b.Endpos) - 0.9f), b.DistanceToEnd, 3);
    }

    [Fact]
    public void On_arrival_the_camera_swings_back_and_0_4_seconds_later_the_dinosaur_dies_and_2_seconds_after_all_is_cleaned_up()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 20f));
        w.Engine.Step();
        w.Manager.X_ray_Node = true;
        w.AimAt(dino["Heart"]);
        w.Caster.fire();
        var b = w.All("BulletCam").Single().GetBehaviour<Bullet_Script>()!;
        var cam = b.Camera_ref!;
        var spin = b.Object.Children[0];

        int arrival = FramesUntilArrival(w, b);
        Assert.True(arrival > 0);
        Assert.False(b.Object.Children[1].ActiveSelf);
        Assert.True(cam.GetBehaviour<Animator>()!.IsInState(BulletCameraTemplate.BackState));
        Assert.Same(cam.GetBehaviour<Camera>(), Camera.Active(w.Engine)); // the bullet's view is the one drawn
        Assert.NotEqual(Quaternion.Identity, spin.Transform.LocalRotation);

        // 0.4 seconds is 24 frames, so after 23 the dinosaur must still be alive and the next step
        // kills it.
        w.Engine.StepFrames(23);
        Assert.False(dino.Animator.IsInState("Die"));
        w.Engine.Step();
        Assert.True(dino.Animator.IsInState("Die"));
        Assert.False(spin.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezeAll, dino.Body.Constraints);
        Assert.NotNull(dino.Root.GetBehaviour<DestroyDino>());
        w.Engine.Step();
        Assert.Equal(1, w.Manager.IAmDead);
        Assert.Equal(2, dino.Health.Health_); // a zone kill never touches the health
        Assert.False(dino.Health.IsDying);

        // One frame has passed since the kill, so 118 more make 119, just short of 2 seconds (120
        // frames); the last 2 reach 121.
        w.Engine.StepFrames(118);
        Assert.False(Gone.Is(b.Object));
        Assert.False(Gone.Is(dino.Root));
        w.Engine.StepFrames(2);
        Assert.True(Gone.Is(b.Object));
        Assert.True(Gone.Is(cam));
        Assert.True(Gone.Is(dino.Root));
        Assert.True(Gone.Is(w.Manager.I_Am_Bullet));
        Assert.Equal(1, w.Manager.IAmDead);
    }

    [Fact]
    public void A_dinosaur_removed_during_the_flight_still_lets_the_bullet_camera_clean_up()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 20f));
        w.Engine.Step();
        var b = Spawn(w, new Vector3(0f, 2f, 15f), dino.Root);
        w.Engine.StepFrames(3);
        // Destroyed in mid-flight, so the camera arrives holding a target that is gone.
        dino.Root.Destroy();
        FramesUntilArrival(w, b);
        w.Engine.StepFrames(24 + 121);
        Assert.True(Gone.Is(b.Object));
        Assert.Equal(0, w.Manager.IAmDead);
    }

    [Fact]
    public void A_dinosaur_killed_twice_over_is_counted_and_removed_once()
    {
        // A head shot hands it to the bullet camera; body hits during the flight then drain its health.
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 40f));
        w.Engine.Step();
        w.AimAt(dino["Head"]);
        w.Caster.fire();
        // Two body hits take the health from 2 to 0 while the camera is still flying, so the death
        // by health comes first.
        w.AimAt(dino["Untagged"]);
        w.Caster.fire();
        w.Caster.fire();
        w.Engine.StepFrames(2);
        Assert.True(dino.Health.IsDying);
        Assert.Equal(1, w.Manager.IAmDead);

        w.Engine.StepFrames(90); // the bullet has arrived and made its kill by now
        Assert.True(w.All("BulletCam").Single().GetBehaviour<Bullet_Script>()!.Arrived);
        Assert.Equal(1, w.Manager.IAmDead);
        // A single DestroyDino on the root shows that the camera's later kill did not add another.
        Assert.Single(dino.Root.Behaviours.OfType<DestroyDino>());
    }
}
