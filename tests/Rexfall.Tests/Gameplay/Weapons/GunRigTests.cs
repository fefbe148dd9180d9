/*
 * Checks that GunRigBuilder assembles the player's guns as WeaponCatalogue and GunStats describe
 * them, and that the result works in play. Build makes a HuntWorld, hangs a rig under its camera
 * and steps once, so the selector has its first gun in hand before a test looks. The tests then
 * compare the built parts slot by slot, fire two of the guns at a dinosaur, and try the rig with
 * its level triggers off. The last one needs no rig: it checks the stat bars against the settings
 * behind them.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Tests.Gameplay.Weapons;

public class GunRigTests
{
    /// <summary>
    /// Fills in the player and the two notices where the caller left them null, writing into the
    /// options object it was given. Other options stay as passed, so a test can change one setting
    /// and still get a working rig.
    /// </summary>
    private static (HuntWorld World, GunRig Rig, SceneObject WeaponRoot) Build(GunRigOptions? options = null)
    {
        var w = new HuntWorld();
        GunRig rig = null!;
        SceneObject weaponRoot = null!;
        w.Engine.Build(e =>
        {
            weaponRoot = e.Create("WeaponRoot", w.Camera);
            options ??= new GunRigOptions();
            options.Player ??= w.Player;
            options.BodyShotNotice ??= w.BodyShot;
            options.HeadShotNotice ??= w.HeadShot;
            rig = GunRigBuilder.Build(e, weaponRoot, w.Camera, options);
        });
        // The selector puts slot 0 in hand during this step; before it, all the guns are inactive.
        w.Engine.Step();
        return (w, rig, weaponRoot);
    }

    /// <summary>
    /// States the expected weapon class apart from the builder, so a wrong pairing there shows up
    /// as a mismatch. A family without its own arm is expected to be a GenericWeapon.
    /// </summary>
    private static Type KindOf(FireFamily family) => family switch
    {
        FireFamily.Shotgun => typeof(ShotgunWeapon),
        FireFamily.Sniper => typeof(SniperWeapon),
        FireFamily.Thumper => typeof(ThumperWeapon),
        FireFamily.Minigun => typeof(MinigunWeapon),
        FireFamily.Slugger => typeof(SluggerWeapon),
        _ => typeof(GenericWeapon),
    };

    /// <summary>
    /// Goes with KindOf: the tick a gun's control must report, with Fire_ for families that have no
    /// arm here.
    /// </summary>
    private static string TickOf(FireFamily family) => family switch
    {
        FireFamily.Shotgun => nameof(Test_UiShoot.Fire_1),
        FireFamily.Sniper => nameof(Test_UiShoot.Fire_2),
        FireFamily.Thumper => nameof(Test_UiShoot.Fire_3),
        FireFamily.Minigun => nameof(Test_UiShoot.Fire_4),
        FireFamily.Slugger => nameof(Test_UiShoot.Fire_5),
        _ => nameof(Test_UiShoot.Fire_),
    };

    [Fact]
    public void Fourteen_guns_in_slot_order_each_with_the_weapon_of_its_family_its_stats_and_a_resting_fire_cycle()
    {
        var (w, rig, weaponRoot) = Build();
        Assert.Equal(WeaponCatalogue.Count, rig.ActualGuns.Length);
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            var entry = WeaponCatalogue.BySlot(slot);
            var settings = GunStats.BySlot(slot);
            var gun = rig.ActualGuns[slot];
            Assert.Same(weaponRoot, gun.Parent);
            Assert.Equal(slot == 0, gun.ActiveSelf); // built away; the selector puts its first entry in hand
            var weapons = new List<Weapon>();
            gun.GetBehaviours(weapons);
            // Exactly one weapon per gun: a second one on the object would fail here even if the
            // first were right.
            var weapon = Assert.Single(weapons);
            Assert.Equal(KindOf(entry.Family), weapon.GetType());
            Assert.Same(rig.Weapons[slot], weapon);
            Assert.Same(rig.ShotCaster, weapon.ShotCaster);
            Assert.Equal((settings.Damage, settings.Range, settings.Pellets, settings.HipSpread, settings.AimSpread, settings.Magazine, settings.FireTime, settings.ReloadTime),
                (weapon.Damage, weapon.Range, weapon.ProjectileCount, weapon.Inaccuracy, weapon.AimInaccuracy, weapon.MagazineSize, weapon.FireTime, weapon.ReloadTime));
            var control = gun.GetBehaviour<Test_UiShoot>()!;
            Assert.Same(rig.FireControls[slot], control);
            Assert.False(control.Enabled);
            Assert.Equal(TickOf(entry.Family), control.TickMethod);
        }
        Assert.Same(w.Camera, rig.ShotCaster.Object.Parent);
        // The options were left at their defaults, so this also fixes that level triggers are
        // armed unless a caller turns them off.
        Assert.True(rig.ShotCaster is { Level3: true, Level10: true, Lev11: true, Lev14: true, Lev15: true, Lev16: true, Lev20: true });
        Assert.Equal(rig.ActualGuns, rig.Selector!.Weapons);
        Assert.Same(w.Camera, rig.Rotator!.PitchTarget);
        Assert.Same(rig.GunInstPlace, rig.ShotCaster.GunInst_place);
    }

    [Fact]
    public void The_gun_put_in_hand_writes_its_settings_and_fires_at_the_aim_with_the_mouse()
    {
        var (w, rig, _) = Build();
        var dino = w.AddDino(new Vector3(0f, 0f, 25f));
        w.AimAt(dino["Untagged"]);
        rig.Selector!.Select(2); // the pump shotgun
        Assert.Equal(8, rig.ShotCaster.projectilecount);
        Assert.Equal(GunStats.BySlot(2).Range, rig.ShotCaster.range);
        // Going back to slot 0 must overwrite what the shotgun wrote: a pellet count still at 8
        // would mean that the caster kept the old gun's settings.
        rig.Selector.Select(0);
        Assert.Equal(1, rig.ShotCaster.projectilecount);
        Assert.False(rig.ActualGuns[2].ActiveSelf);
        // Spread is zeroed on both the caster and the gun so that the shot lands on the aim point.
        // It has to come after the last Select, which writes the gun's settings to the caster.
        rig.ShotCaster.inaccuracy = 0f;
        rig.Weapons[0].Inaccuracy = 0f;

        w.Engine.Input.SetButton(Weapon.FireButton, true);
        w.Engine.Step();
        w.Engine.Input.SetButton(Weapon.FireButton, false);
        // One frame of the button held gives one shot: health goes from 2 to 1 and one round
        // leaves the magazine.
        Assert.Equal(1, dino.Health.Health_);
        Assert.True(w.BodyShot.ActiveSelf);
        Assert.Equal(GunStats.BySlot(0).Magazine - 1, rig.Weapons[0].Ammo);
    }

    [Fact]
    public void The_slugger_gun_kills_with_its_rocket()
    {
        var (w, rig, _) = Build();
        var dino = w.AddDino(new Vector3(0f, 0f, 20f));
        w.AimAt(dino["Heart"]);
        // Switched on directly, without the selector, and given one step before it is fired.
        rig.ActualGuns[11].SetActive(true);
        w.Engine.Step();
        Assert.True(rig.Weapons[11].Fire());
        // Waits up to 120 frames, or 2 seconds, for the rocket to fly and the body to be removed,
        // and stops early once it is gone.
        for (int i = 0; i < 120 && !Gone.Is(dino.Root); i++) w.Engine.Step();
        Assert.True(Gone.Is(dino.Root));
        // Health is still 2, so the kill did not come from draining it.
        Assert.Equal(2, dino.Health.Health_);
    }

    [Fact]
    public void The_level_triggers_can_be_left_unarmed()
    {
        var (_, rig, _) = Build(new GunRigOptions { LevelTriggers = false });
        Assert.True(rig.ShotCaster is { Level3: false, Level10: false, Lev11: false, Lev14: false, Lev15: false, Lev16: false, Lev20: false });
    }

    [Fact]
    public void Every_stat_bar_is_in_range_and_follows_the_weapon_settings()
    {
        Assert.Equal(WeaponCatalogue.Count, GunStats.All.Count);
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            Assert.Equal(slot, GunStats.BySlot(slot).Slot);
            Assert.Equal(WeaponCatalogue.BySlot(slot).Family, GunStats.BySlot(slot).Family);
            foreach (var bar in Enum.GetValues<GunStatBar>()) Assert.InRange(GunStats.Bar(bar, slot), 0f, 1f);
        }
        // A bar must rank the guns the way their settings do.
        AssertRanked(GunStatBar.Accuracy, g => -g.AimSpread);
        AssertRanked(GunStatBar.FireRate, g => -g.FireTime);
        AssertRanked(GunStatBar.ReloadTime, g => -g.ReloadTime);
        AssertRanked(GunStatBar.Magazine, g => g.Magazine);
        Assert.Equal(GunStats.Bars(GunStatBar.Magazine), Enumerable.Range(0, 14).Select(s => GunStats.Bar(GunStatBar.Magazine, s)));
    }

    /// <summary>
    /// Compares all pairs of guns. Where a is strictly better than b, its bar must be at least as
    /// long: fire times of 0.1 and 0.6 become -0.1 and -0.6, so the first gun may not have the
    /// shorter bar. Equal bars pass, and guns with equal settings are not compared.
    /// </summary>
    private static void AssertRanked(GunStatBar bar, Func<GunSettings, float> better)
    {
        foreach (var a in GunStats.All)
            foreach (var b in GunStats.All)
                if (better(a) > better(b)) Assert.True(GunStats.Bar(bar, a.Slot) >= GunStats.Bar(bar, b.Slot), $"{bar}: {a.Name} vs {b.Name}");
    }
}
