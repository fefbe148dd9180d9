/*
 * Checks the beat at which Test_UiShoot fires a gun while it is enabled: one tick each 0.4
 * seconds, which is 24 frames at 60 a second. Cadence builds a rig with one gun and a disabled
 * control, and its Step records the frames in which a shot went off. A test notes the frame count,
 * enables the control, steps, and compares ShotFrames with the start plus multiples of 24. Other
 * tests pause, switch off or re-enable parts of the rig to see whether the beat holds, ends or
 * starts over.
 */
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Kits.Weapons;

namespace Rexfall.Tests.Gameplay.Weapons;

public class FireCadenceTests
{
    private sealed class Cadence
    {
        public KitRig Rig { get; } = new();
        public Test_UiShoot Control { get; private set; } = null!;
        public Weapon Weapon { get; private set; } = null!;
        public List<long> ShotFrames { get; } = new();

        public Cadence(Func<KitRig, Weapon>? make = null, Action<Test_UiShoot>? flags = null)
        {
            // The default gun recovers in 0.1 seconds and holds 1000 rounds, so neither its fire
            // time nor a reload can hide a tick.
            Weapon = make?.Invoke(Rig) ?? Rig.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.1f; w.MagazineSize = 1000; });
            Rig.Engine.Build(_ =>
            {
                Control = Weapon.Object.AddBehaviour<Test_UiShoot>();
                // Kept off until a test enables it, so that the beat is counted from a known
                // frame.
                Control.Enabled = false;
                flags?.Invoke(Control);
            });
            Rig.Engine.Step();
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // A change in the sum of both counters marks the frame, so it is recorded once
                // however many shots it held. The frame count is read after the step: a shot in
                // the 24th step from start is logged as start + 24.
                int before = Rig.Caster.Fired + Weapon.ShotsFired;
                Rig.Engine.Step();
                if (Rig.Caster.Fired + Weapon.ShotsFired != before) ShotFrames.Add(Rig.Engine.Time.FrameCount);
            }
        }
    }

    [Fact]
    public void Held_for_a_second_it_fires_at_0_4_and_0_8_seconds_and_not_before()
    {
        var c = new Cadence();
        long start = c.Rig.Engine.Time.FrameCount;
        c.Control.Enabled = true;
        c.Step(23);
        Assert.Empty(c.ShotFrames);
        // Completes 60 frames, which takes in the ticks at 24 and 48 but not the one at 72.
        c.Step(60 - 23);
        Assert.Equal([start + 24, start + 48], c.ShotFrames);
    }

    [Fact]
    public void Released_after_0_3_seconds_it_never_fires()
    {
        var c = new Cadence();
        c.Control.Enabled = true;
        // 18 frames is 0.3 seconds, 6 short of the first tick; the 120 that follow would show a
        // tick that outlived the release.
        c.Step(18);
        c.Control.Enabled = false;
        c.Step(120);
        Assert.Empty(c.ShotFrames);
    }

    [Fact]
    public void Paused_it_holds_its_tick_and_carries_on_after()
    {
        var c = new Cadence();
        long start = c.Rig.Engine.Time.FrameCount;
        c.Control.Enabled = true;
        c.Step(12);
        c.Rig.Engine.Time.TimeScale = 0f;
        // 12 of the 24 frames are used up before the pause. The 300 paused frames don't count, so
        // the other 12 put the first shot at start + 324 and the next at start + 348.
        c.Step(300);
        Assert.Empty(c.ShotFrames);
        c.Rig.Engine.Time.TimeScale = 1f;
        c.Step(40);
        Assert.Equal([start + 300 + 24, start + 300 + 48], c.ShotFrames);
    }

    [Fact]
    public void A_weapon_still_busy_at_a_tick_lets_that_tick_pass()
    {
        // A fire time of 0.6 seconds is 36 frames. The shot at 24 keeps the gun busy until 60, so
        // the tick at 48 is lost and the one at 72 fires; likewise 96 is lost and 120 fires.
        var c = new Cadence(r => r.AddGun<GenericWeapon>(configure: w => { w.FireTime = 0.6f; w.MagazineSize = 1000; }));
        long start = c.Rig.Engine.Time.FrameCount;
        c.Control.Enabled = true;
        c.Step(24 * 5);
        Assert.Equal([start + 24, start + 72, start + 120], c.ShotFrames);
    }

    [Fact]
    public void The_first_flag_in_declaration_order_picks_the_family()
    {
        var c = new Cadence(
            r => r.AddGun<SniperWeapon>(configure: w => { w.FireTime = 0.1f; }),
            t => { t.Sniper_ = true; t.MiniGun_ = true; });
        Assert.Equal(nameof(Test_UiShoot.Fire_2), c.Control.TickMethod);
        // A minigun on the same object gives the losing flag a weapon it could fire, so its count
        // of 0 shows that the sniper tick alone ran.
        c.Rig.Engine.Build(_ => c.Weapon.Object.AddBehaviour(new MinigunWeapon { ShotCaster = c.Rig.Caster, FireTime = 0.1f }));
        c.Control.Enabled = true;
        c.Step(30);
        Assert.Equal(1, c.Weapon.ShotsFired);
        Assert.Equal(0, c.Weapon.Object.GetBehaviour<MinigunWeapon>()!.ShotsFired);
    }

    /// <summary>
    /// Rows with several flags set show the order of precedence: shotgun, sniper, thumper, minigun,
    /// slugger. With none set the tick is Fire_.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, nameof(Test_UiShoot.Fire_))]
    [InlineData(true, true, true, true, true, nameof(Test_UiShoot.Fire_1))]
    [InlineData(false, true, false, false, false, nameof(Test_UiShoot.Fire_2))]
    [InlineData(false, false, true, true, false, nameof(Test_UiShoot.Fire_3))]
    [InlineData(false, false, false, true, true, nameof(Test_UiShoot.Fire_4))]
    [InlineData(false, false, false, false, true, nameof(Test_UiShoot.Fire_5))]
    public void The_flags_pick_the_tick(bool shotgun, bool sniper, bool thumper, bool minigun, bool slugger, string tick)
    {
        var t = new Test_UiShoot { Shotgun2 = shotgun, Sniper_ = sniper, Thumper_ = thumper, MiniGun_ = minigun, Slugger_ = slugger };
        Assert.Equal(tick, t.TickMethod);
    }

    [Fact]
    public void A_tick_that_finds_the_rig_switched_off_ends_the_cycle_even_when_the_rig_comes_back()
    {
        var c = new Cadence();
        c.Control.Enabled = true;
        c.Step(30);
        Assert.Single(c.ShotFrames);
        c.Rig.Root.SetActive(false);
        // These steps run from frame 30 to 54 and so contain the tick at 48, which finds the rig
        // off.
        c.Step(24);
        c.Rig.Root.SetActive(true);
        c.Step(120);
        Assert.Single(c.ShotFrames);

        // Only a fresh enable starts it again.
        c.Control.Enabled = false;
        c.Control.Enabled = true;
        c.Step(30);
        Assert.Equal(2, c.ShotFrames.Count);
    }

    [Fact]
    public void A_rig_switched_off_and_on_between_two_ticks_keeps_the_beat()
    {
        var c = new Cadence();
        long start = c.Rig.Engine.Time.FrameCount;
        c.Control.Enabled = true;
        c.Step(30);
        c.Rig.Root.SetActive(false);
        // Off from frame 30 to 35, between the ticks at 24 and 48, so no tick sees it.
        c.Step(5);
        c.Rig.Root.SetActive(true);
        c.Step(40);
        Assert.Equal([start + 24, start + 48, start + 72], c.ShotFrames);
    }

    [Fact]
    public void Putting_the_gun_away_ends_its_cycle()
    {
        var c = new Cadence();
        c.Control.Enabled = true;
        c.Step(20);
        c.Weapon.Object.SetActive(false);
        c.Step(10);
        c.Weapon.Object.SetActive(true); // readied again: the cycle starts over, 0.4 s from now
        long again = c.Rig.Engine.Time.FrameCount;
        // The gun came back at frame 30 of the old cycle. Had that cycle lived on, its tick at 48
        // would show up here as again + 18.
        c.Step(30);
        Assert.Equal([again + 24], c.ShotFrames);
    }

    [Fact]
    public void The_thumper_tick_writes_its_debug_line()
    {
        var c = new Cadence(r => r.AddGun<ThumperWeapon>(configure: w => w.FireTime = 0.1f), t => t.Thumper_ = true);
        c.Control.Enabled = true;
        c.Step(25);
        Assert.Contains(c.Rig.Engine.Log.Lines, l => l.Contains("fromherecalling"));
    }
}
