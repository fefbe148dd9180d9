/*
 * Tests the weapons through a whole shot: firing, ammunition, reloading, spread, recoil, flash,
 * shells, barrels, projectiles and scope. Each test adds guns to a KitRig, steps the engine, calls
 * Fire or Reload or holds an input button, and reads the gun and the recording caster. Time
 * advances only by stepping, at 60 frames a second, so fire and reload times translate into frame
 * counts. Many tests choose a fire time below one frame to keep the fire animation from getting in
 * the way of what they check.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Kits.Weapons;

public class WeaponTests
{
    [Fact]
    public void A_weapon_is_busy_while_its_fire_animation_plays_and_spends_one_round_per_shot()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.2f; w.MagazineSize = 10; });
        rig.Engine.Step();

        Assert.True(gun.Fire());
        Assert.Equal(9, gun.Ammo);
        Assert.False(gun.Fire()); // still in its fire animation
        // The fire time of 0.2 s is 12 frames, so the gun is still busy after 11 and free after
        // 13. The two refused shots in between must cost no round and not reach the caster.
        rig.Engine.StepFrames(11);
        Assert.True(gun.IsBusy);
        Assert.False(gun.Fire());
        rig.Engine.StepFrames(2);
        Assert.False(gun.IsBusy);
        Assert.True(gun.Fire());
        Assert.Equal(8, gun.Ammo);
        Assert.Equal(2, rig.Caster.Fired);
    }

    [Fact]
    public void The_last_round_starts_the_reload_which_refills_the_magazine_when_it_ends()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.05f; w.MagazineSize = 2; w.ReloadTime = 1f; });
        rig.Engine.Step();

        gun.Fire();
        // Four frames outlast the fire time of 0.05 s, which is three frames, so the second shot
        // is accepted and empties the magazine of two.
        rig.Engine.StepFrames(4);
        Assert.True(gun.Fire());
        Assert.Equal(0, gun.Ammo);
        Assert.True(gun.IsReloading);
        Assert.False(gun.Reload()); // already reloading
        // The reload of 1 s takes 60 frames. After 50 it still blocks firing and the magazine is
        // empty, as rounds arrive only at the end; the 12 frames further down carry it past that
        // point.
        rig.Engine.StepFrames(50);
        Assert.False(gun.Fire()); // reloading keeps it busy
        Assert.Equal(0, gun.Ammo);
        rig.Engine.StepFrames(12);
        Assert.False(gun.IsReloading);
        Assert.Equal(2, gun.Ammo);
        Assert.Equal(1, gun.ReloadsFinished);
        Assert.Equal(2, rig.Caster.Fired);
    }

    [Fact]
    public void Reload_does_nothing_while_busy_or_not_allowed_and_otherwise_refills_even_a_part_magazine()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.3f; w.MagazineSize = 5; w.ReloadTime = 0.5f; });
        rig.Engine.Step();
        gun.Fire();
        Assert.False(gun.Reload()); // the fire animation plays
        // Twenty frames outlast the fire time of 18, and the 31 below outlast the reload of 30.
        // The magazine goes from 4 back to 5.
        rig.Engine.StepFrames(20);
        Assert.True(gun.Reload());
        rig.Engine.StepFrames(31);
        Assert.Equal(5, gun.Ammo);

        gun.CanReload = false;
        Assert.False(gun.Reload());
    }

    [Fact]
    public void An_empty_gun_that_may_not_reload_clicks_and_does_not_shoot()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.MagazineSize = 1; w.FireTime = 0.01f; w.CanReload = false; });
        rig.Engine.Step();
        Assert.True(gun.Fire());
        // One frame is longer than the fire time of 0.01 s, so the next refusal comes from the
        // empty magazine and not from a busy gun.
        rig.Engine.Step();
        Assert.False(gun.Fire());
        Assert.Equal(1, rig.Caster.Fired);
        // With no animation running, neither a shot nor a reload has been started by the empty
        // click.
        Assert.Equal(WeaponAnimation.None, gun.Animation);
    }

    [Fact]
    public void Readying_writes_the_settings_into_the_caster_and_the_spread_follows_the_gun_in_hand_and_the_aim()
    {
        var rig = new KitRig();
        // Both guns are added inactive, so that switching one on is what writes its settings into
        // the shared caster.
        var rifle = rig.AddGun<GenericWeapon>("Rifle", w => { w.Damage = 55; w.Range = 170; w.Force = 300; w.ProjectileCount = 1; w.Inaccuracy = 0.04f; w.AimInaccuracy = 0.01f; }, active: false);
        var shotgun = rig.AddGun<ShotgunWeapon>("Shotgun", w => { w.Damage = 40; w.Range = 60; w.ProjectileCount = 8; w.Inaccuracy = 0.09f; w.AimInaccuracy = 0.06f; }, active: false);

        rifle.Object.SetActive(true);
        // No frame has been stepped since the gun was switched on: the settings must be in the
        // caster at once, ready for a shot in the same frame.
        Assert.Equal((55f, 170f, 300f, 1, 0.04f), (rig.Caster.Damage, rig.Caster.Range, rig.Caster.Force, rig.Caster.ProjectileCount, rig.Caster.Inaccuracy));

        rifle.Object.SetActive(false);
        shotgun.Object.SetActive(true);
        Assert.Equal((40f, 60f, 8, 0.09f), (rig.Caster.Damage, rig.Caster.Range, rig.Caster.ProjectileCount, rig.Caster.Inaccuracy));

        rig.Caster.Inaccuracy = 1f; // anything else that wrote it is overwritten every frame
        rig.Engine.Step();
        Assert.Equal(0.09f, rig.Caster.Inaccuracy);
        // Aiming changes the spread from 0.09 to 0.06 on the next frame, and letting go brings
        // 0.09 back.
        rig.Engine.Input.SetButton(Weapon.AimButton, true);
        rig.Engine.Step();
        Assert.True(shotgun.IsAiming);
        Assert.Equal(0.06f, rig.Caster.Inaccuracy);
        rig.Engine.Input.SetButton(Weapon.AimButton, false);
        rig.Engine.Step();
        Assert.Equal(0.09f, rig.Caster.Inaccuracy);
    }

    [Fact]
    public void A_generic_shot_kicks_the_gun_and_camera_flashes_fires_from_the_muzzle_and_throws_a_shell()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.1f; w.CameraKick = 3f; });
        rig.Engine.Step();
        float restZ = gun.Transform.LocalPosition.Z;

        gun.Fire();
        // These checks come before any step, so the shot, flash, shell and animation must all
        // happen inside Fire itself. The kick of gun and camera is read a frame later.
        Assert.Equal(1, rig.Caster.Fired);
        Assert.Same(gun.Muzzle!.Transform, rig.Caster.Muzzles[0]);
        Assert.True(gun.MuzzleFlash!.ActiveSelf);
        Assert.NotNull(rig.Engine.Find("Shell"));
        Assert.Equal(WeaponAnimation.Fire, gun.Animation);

        rig.Engine.Step();
        float kick = restZ - gun.Transform.LocalPosition.Z;
        Assert.InRange(kick, 0.008f, 0.05f); // 0.01..0.05 back, a frame of recovery already spent
        Assert.True(rig.Recoil.CurrentKick > 0f);
        Assert.True(MathX.Wrap180(rig.CameraObject.Transform.LocalEulerAngles.X) < 0f); // the view kicked up

        rig.Engine.StepFrames(4);
        Assert.False(gun.MuzzleFlash.ActiveSelf);
        // A second is enough for the gun to drift back to its resting place, within a thousandth
        // of a unit.
        rig.Engine.StepFrames(60);
        Assert.InRange(gun.Transform.LocalPosition.Z, restZ - 0.001f, restZ + 0.001f);
    }

    [Fact]
    public void A_landed_shell_goes_out_and_is_thrown_again_from_the_port_by_the_next_shot()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => w.FireTime = 0.1f);
        rig.Engine.Step();
        var port = gun.ShellPort!.Transform;

        gun.Fire();
        var shell = rig.Engine.Find("Shell")!;
        Assert.NotNull(shell);
        float lifetime = shell.GetBehaviour<EjectedShell>()!.Lifetime;
        // Half a lifetime finds the shell in flight. The 0.6 added below makes 1.1 lifetimes,
        // safely past its end.
        rig.Engine.StepSeconds(lifetime * 0.5);
        Assert.True(shell.ActiveSelf);
        Assert.True(Vector3.Distance(shell.Transform.Position, port.Position) > 0.1f); // flying off
        rig.Engine.StepSeconds(lifetime * 0.6);
        Assert.False(shell.ActiveSelf); // landed: out of view, kept
        Assert.False(shell.IsDestroyed);

        gun.Fire();
        // The variable still holds the shell of the first shot, so its becoming active proves that
        // the object is used again. It must start exactly at the port, with nothing left of its
        // old flight.
        Assert.True(shell.ActiveSelf);
        Assert.Equal(port.Position, shell.Transform.Position);
        rig.Engine.StepFrames(6);
        Assert.True(Vector3.Distance(shell.Transform.Position, port.Position) > 0.02f); // thrown anew, not left lying
        Assert.True(shell.ActiveSelf);
    }

    [Fact]
    public void The_thumper_fires_from_its_two_barrels_in_turn()
    {
        var rig = new KitRig();
        SceneObject left = null!, right = null!;
        var gun = rig.AddGun<ThumperWeapon>(configure: w =>
        {
            w.FireTime = 0.01f;
            left = rig.Engine.Create("Left");
            right = rig.Engine.Create("Right");
            w.Barrels[0] = left;
            w.Barrels[1] = right;
        });
        // The step before each shot lets the fire time of 0.01 s run out. Four shots go round both
        // barrels twice, which also shows the turn coming back to the first.
        for (int i = 0; i < 4; i++)
        {
            rig.Engine.Step();
            Assert.True(gun.Fire());
        }
        Assert.Equal([left.Transform, right.Transform, left.Transform, right.Transform], rig.Caster.Muzzles);
    }

    [Fact]
    public void The_slugger_launches_its_projectile_from_its_point_and_never_calls_the_caster()
    {
        var rig = new KitRig();
        var projectile = new Template("Rocket", e => e.Create("Rocket"));
        var gun = rig.AddGun<SluggerWeapon>(configure: w => { w.ProjectileTemplate = projectile; w.FireTime = 0.1f; });
        // The quarter turn makes the gun face +X, so a rocket that ignored the gun's rotation and
        // kept a default facing along Z would fail the direction check.
        rig.Player.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        rig.Engine.Step();

        Assert.True(gun.Fire());
        var rocket = gun.LastProjectile;
        Assert.NotNull(rocket);
        Assert.Equal("Rocket", rocket!.Name);
        Assert.True(Vector3.Distance(gun.Muzzle!.Transform.Position, rocket.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(rocket.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.Equal(0, rig.Caster.Fired);
        Assert.True(gun.MuzzleFlash!.ActiveSelf);
    }

    [Fact]
    public void The_sniper_zooms_the_camera_and_hides_itself_while_aiming()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<SniperWeapon>(configure: w => w.Scope = rig.Scope);
        rig.Engine.Step();
        float normal = rig.Camera.FieldOfView;

        rig.Engine.Input.SetButton(Weapon.AimButton, true);
        // Twenty frames let the zoom finish, since the field of view is compared for exact
        // equality here and after the button is released.
        rig.Engine.StepFrames(20);
        Assert.True(rig.Scope.IsScoped);
        Assert.True(gun.IsScoped);
        Assert.Equal(rig.Scope.ScopedFieldOfView, rig.Camera.FieldOfView);
        Assert.False(gun.Model!.ActiveSelf);

        rig.Engine.Input.SetButton(Weapon.AimButton, false);
        rig.Engine.StepFrames(20);
        Assert.False(rig.Scope.IsScoped);
        Assert.Equal(normal, rig.Camera.FieldOfView);
        Assert.True(gun.Model.ActiveSelf);

        // Put away while scoped: the view must not stay zoomed.
        rig.Engine.Input.SetButton(Weapon.AimButton, true);
        rig.Engine.StepFrames(2);
        // The aim button is still held, so it is the switching off of the gun, and not a release,
        // that has to end the zoom.
        gun.Object.SetActive(false);
        rig.Engine.StepFrames(20);
        Assert.False(rig.Scope.IsScoped);
        Assert.Equal(normal, rig.Camera.FieldOfView);
    }

    [Fact]
    public void The_kits_own_fire_input_fires_while_held_but_not_while_paused_or_hidden()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => { w.FireFromInput = true; w.FireTime = 0.1f; });
        rig.Engine.Input.SetButton(Weapon.FireButton, true);
        rig.Engine.StepFrames(30);
        // Thirty frames at one shot per six frames make about five shots; the range leaves room
        // for one more or less where frame and fire time do not line up.
        Assert.InRange(rig.Caster.Fired, 4, 6); // every 0.1 s over half a second

        int before = rig.Caster.Fired;
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.StepFrames(30);
        Assert.Equal(before, rig.Caster.Fired);

        rig.Engine.Time.TimeScale = 1f;
        // Time runs again and the button is still down, so hiding the gun is the only thing left
        // to hold its fire.
        gun.Hidden = true;
        rig.Engine.StepFrames(30);
        Assert.Equal(before, rig.Caster.Fired);
    }
}
