/*
 * Plays level 10 and checks how its controller answers shots and kills. Slots 0 to 2 hold the
 * first wave, with the guard in slot 0, and slots 3 to 5 the second, which comes only after the
 * first is gone and a walk has passed. A shot makes waiting dinosaurs charge by giving them a
 * fresh Attack_Default, so the tests count these behaviours and read their speed. Some tests call
 * the controller's reactions directly instead of firing.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;
using static Rexfall.Tests.Levels.Level8To14Play;

namespace Rexfall.Tests.Levels;

public sealed class Level10Tests
{
    private static Lev10_Script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev10_Script>()!;

    private static List<Attack_Default> Charges(SceneObject dino)
    {
        var list = new List<Attack_Default>();
        dino.GetBehaviours(list);
        // Leaves out behaviours that are gone, so the counts cover only charges that still exist.
        list.RemoveAll(c => Gone.Is(c));
        return list;
    }

    /// <summary>Kills the first wave and steps until the second has come (10 s into the walk).</summary>
    private static void ToTheSecondWave(GamePlayHarness h)
    {
        KillAndWaitGone(h, 0, 1, 2);
        h.Step();
        Assert.True(h.World.PlayerController.PlayerInput_Val);
        h.StepSeconds(10.05);
        Assert.All([3, 4, 5], i => Assert.True(Slot(h, i).ActiveSelf));
    }

    [Fact]
    public void The_camp_sets_up_in_the_desert_with_three_raptors_and_the_guard_waiting()
    {
        var h = Playing(10);
        h.Step();
        Assert.True(h.Engine.Find("DesertEnvi")!.ActiveSelf);
        var start = h.Manager.Places[9]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        // The order is that of the slots: the second wave exists from the start but is inactive.
        Assert.Equal([true, true, true, false, false, false], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.False(Slot(h, 0).GetBehaviour<Attack_Default>()!.Enabled);
        Assert.False(Controller(h).can_Attack);
        Assert.Equal("0/6", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_first_shot_gives_the_guard_a_fresh_charge_that_reaches_the_player()
    {
        var h = Playing(10);
        var guard = Slot(h, 0);
        var at = guard.Transform.Position;
        h.StepSeconds(2);
        // The comparison is exact: for two seconds the guard may not move at all until a shot is
        // heard.
        Assert.Equal(at, guard.Transform.Position);

        FireIntoTheSky(h);
        var charges = Charges(guard);
        // The guard's first charge is kept but disabled, and the fresh one comes after it in the
        // list. Only the second may move it and fail the level.
        Assert.Equal(2, charges.Count);
        Assert.False(charges[0].Enabled);
        Assert.True(charges[1].Enabled);
        Assert.Equal(0.2f, charges[1].attackspeed);
        Assert.Same(h.World.Player, charges[1].Gob_player);

        int frames = 0;
        while (!Failed(h))
        {
            h.Step();
            // Bounds the loop at 1800 steps, so a guard that gets stuck fails the test and does
            // not hang it.
            Assert.True(++frames < 30 * 60, "the guard never reached the player");
        }
        Assert.True(charges[1].HasFailedLevel);
        // A second shot is not a first one: nothing more is added.
        FireIntoTheSky(h);
        Assert.Equal(2, Charges(guard).Count);
    }

    [Fact]
    public void The_second_wave_waits_for_the_next_shot_then_charges_at_the_default_rate_for_a_second_and_slower_after()
    {
        var h = Playing(10);
        FireIntoTheSky(h);
        ToTheSecondWave(h);
        var level = Controller(h);
        // The flag is set once the second wave is there and waiting, and the shot that releases
        // the wave clears it. That is why a later shot adds no charge.
        Assert.True(level.can_Attack);
        var wave = new[] { Slot(h, 3), Slot(h, 4), Slot(h, 5) };
        var at = wave.Select(d => d.Transform.Position).ToArray();
        h.StepSeconds(3);
        Assert.Equal(at, wave.Select(d => d.Transform.Position));

        FireIntoTheSky(h);
        Assert.False(level.can_Attack);
        // The change of speed is a delayed call to Speed: the fresh charges start at 0.2 and get
        // SecondWaveSpeed when it runs, within the second stepped below.
        Assert.True(level.IsInvoking(nameof(Lev10_Script.Speed)));
        foreach (var dino in wave)
        {
            var fresh = Assert.Single(Charges(dino));
            Assert.True(fresh.Enabled);
            Assert.Equal(0.2f, fresh.attackspeed);
        }
        h.StepSeconds(1);
        Assert.All(wave, d => Assert.Equal(Lev10_Script.SecondWaveSpeed, Assert.Single(Charges(d)).attackspeed));
        Assert.All(wave, d => Assert.True(Vector3.Distance(d.Transform.Position, at[Array.IndexOf(wave, d)]) > 1f));

        // Only once.
        FireIntoTheSky(h);
        Assert.All(wave, d => Assert.Single(Charges(d)));
        Assert.False(level.IsInvoking(nameof(Lev10_Script.Speed)));
    }

    [Fact]
    public void The_reactions_leave_out_dinosaurs_that_are_gone()
    {
        var h = Playing(10);
        var level = Controller(h);
        ToTheSecondWave(h);
        // The whole first wave is gone at this point, so the reaction must cope with finding none
        // of its dinosaurs.
        level.Attck_first();
        // Takes one dinosaur out of the middle of the second wave; the ones on either side must
        // still get their charge.
        KillAndWaitGone(h, 4);
        level.Attck_first2();
        h.Step();
        Assert.Single(Charges(Slot(h, 3)));
        Assert.Single(Charges(Slot(h, 5)));
    }

    [Fact]
    public void A_dinosaur_without_a_charge_of_its_own_still_gets_a_fresh_one()
    {
        var h = Playing(10);
        var guard = Slot(h, 0);
        // The step after this lets the removal take effect before the reaction looks for a charge
        // to replace.
        h.Engine.Destroy(guard.GetBehaviour<Attack_Default>()!);
        h.Step();
        Controller(h).Attck_first();
        h.Step();
        var fresh = Assert.Single(Charges(guard));
        Assert.True(fresh.Enabled);
        Assert.Same(h.World.Player, fresh.Gob_player);
    }

    [Fact]
    public void Killing_the_six_completes_the_level_four_seconds_after_the_last_body_goes()
    {
        var h = Playing(10);
        KillAllAsTheyCome(h, 60);
        h.Step();
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // Together with the 0.1 s below this brackets the delay of four seconds: not complete at
        // 3.95, complete at 4.05.
        h.StepSeconds(3.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.Equal("6/6", h.World.DeadTotal.Text);
        Assert.False(Failed(h));
    }
}
