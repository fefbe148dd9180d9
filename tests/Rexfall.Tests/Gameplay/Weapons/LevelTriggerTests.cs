/*
 * Checks what a shot does to the level controllers, apart from anything it hits. Each test arms a
 * level flag or another setting on the caster, puts the controllers it needs on the Static object,
 * gives them dinosaurs with disabled charges, and steps the engine once before firing at the sky.
 * It then looks at which charges were enabled, replaced or given a target, and at whether the
 * caster's flag was cleared. Some triggers also wait for a switch on the controller, and those
 * tests fire before and after setting it.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>The first-shot reactions of some levels, run by every shot of the shot caster.</summary>
public class LevelTriggerTests
{
    /// <summary>
    /// Seen from the eye at height 1.75 this is almost straight up, so no target is struck and the
    /// reactions come from firing alone.
    /// </summary>
    private static readonly Vector3 Sky = new(0f, 80f, 5f);

    /// <summary>A waiting dinosaur: a plain object with a charge of type T, disabled.</summary>
    private static SceneObject Waiting<T>(HuntWorld w, string name) where T : Behaviour, new()
    {
        SceneObject d = null!;
        w.Engine.Build(e =>
        {
            d = e.Create(name);
            // The charge is switched off while the object is being built, so if it is enabled
            // later, the shot did it.
            d.AddBehaviour<T>().Enabled = false;
        });
        return d;
    }

    /// <summary>
    /// Puts the controller on the Static object, beside the gameplay manager. Tests fill in its
    /// dinosaurs before they step or shoot.
    /// </summary>
    private static T Controller<T>(HuntWorld w) where T : Behaviour, new()
    {
        T c = null!;
        w.Engine.Build(_ =>
        {
            c = w.Static.AddBehaviour<T>();
            c.Enabled = false; // the controllers of other levels sit disabled on the same object
        });
        return c;
    }

    /// <summary>
    /// Fires without stepping the engine, so checks right after it see only what fire did at once.
    /// Anything that takes effect later needs a Step first.
    /// </summary>
    private static void Shoot(HuntWorld w)
    {
        w.AimAt(Sky);
        w.Caster.fire();
    }

    [Fact]
    public void Level_3s_dinosaurs_charge_at_the_first_shot_only()
    {
        var w = new HuntWorld(c => c.Level3 = true);
        var lev3 = Controller<Level3_Script>(w);
        lev3.Dino1 = Waiting<Attack_Player>(w, "A");
        lev3.Dino2 = Waiting<Attack_Player>(w, "B");
        w.Engine.Step();

        Shoot(w);
        Assert.True(lev3.Dino1.GetBehaviour<Attack_Player>()!.Enabled);
        Assert.True(lev3.Dino2.GetBehaviour<Attack_Player>()!.Enabled);
        Assert.False(w.Caster.Level3);

        // Switching one charge off by hand makes the second shot telling: a trigger that was still
        // armed would switch it on again.
        lev3.Dino1.GetBehaviour<Attack_Player>()!.Enabled = false;
        Shoot(w);
        Assert.False(lev3.Dino1.GetBehaviour<Attack_Player>()!.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Level_10s_second_wave_waits_for_a_shot_of_a_caster_not_marked_for_the_ui(bool ui, bool charges)
    {
        // Only Ui_ is configured here and Level10 is left alone, because the second wave depends
        // on the controller's can_Attack instead.
        var w = new HuntWorld(c => c.Ui_ = ui);
        var lev10 = Controller<Lev10_Script>(w);
        lev10.Dino4 = Waiting<Attack_Default>(w, "D4");
        lev10.can_Attack = true;
        // The reference is taken before the shot, since a later GetBehaviour could find the
        // replacement rather than the old charge.
        var old = lev10.Dino4.GetBehaviour<Attack_Default>();
        w.Engine.Step();

        Shoot(w);
        // A shot that starts the wave uses up can_Attack: with ui false, charges is true and
        // can_Attack must now be false.
        Assert.Equal(!charges, lev10.can_Attack);
        w.Engine.Step();
        Assert.Equal(charges, Gone.Is(old)); // the wave gets fresh charges
    }

    [Fact]
    public void Level_10s_first_dinosaur_gets_a_fresh_charge_and_the_second_wave_waits_for_the_next_shot()
    {
        var w = new HuntWorld(c => c.Level10 = true);
        var lev10 = Controller<Lev10_Script>(w);
        lev10.Dino1 = Waiting<Attack_Default>(w, "D1");
        // can_Attack is already true for the first shot, yet that shot must use up only Level10
        // and leave the second wave to the next one.
        lev10.can_Attack = true;
        w.Engine.Step();

        Shoot(w);
        Assert.False(w.Caster.Level10);
        Assert.True(lev10.can_Attack);
        // All the charges are listed because the old one is still on the object beside the new
        // one: index 0 is the disabled original, index 1 the enabled addition.
        var charges = lev10.Dino1.Behaviours.OfType<Attack_Default>().ToList();
        Assert.Equal(2, charges.Count);
        Assert.False(charges[0].Enabled);
        Assert.True(charges[1].Enabled);

        Shoot(w);
        Assert.False(lev10.can_Attack);
    }

    [Fact]
    public void Levels_14_and_15_switch_their_charges_on_at_the_first_shot()
    {
        // Both flags are armed on one caster, so a single shot has to run both triggers. Level
        // 14's Dino4 and level 15's Dino6 are there to show that the wrong charges stay off.
        var w = new HuntWorld(c => { c.Lev14 = true; c.Lev15 = true; });
        var lev14 = Controller<Lev_14_script>(w);
        var lev15 = Controller<Lev_15_Script>(w);
        lev14.Dino3 = Waiting<Attack_Default>(w, "14-3");
        lev14.Dino4 = Waiting<Attack_Default>(w, "14-4");
        lev15.Dino4 = Waiting<Attack_Default>(w, "15-4");
        lev15.Dino5 = Waiting<Attack_Default>(w, "15-5");
        lev15.Dino6 = Waiting<Attack_Default>(w, "15-6");
        w.Engine.Step();

        Shoot(w);
        Assert.True(lev14.Dino3.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.False(lev14.Dino4.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.True(lev15.Dino4.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.True(lev15.Dino5.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.False(lev15.Dino6.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.False(w.Caster.Lev14);
        Assert.False(w.Caster.Lev15);
    }

    [Fact]
    public void Level_16_aims_its_charges_once_its_second_stage_has_begun()
    {
        var w = new HuntWorld(c => c.Lev16 = true);
        var lev16 = Controller<Lev_16script>(w);
        lev16.Dino4 = Waiting<Attack_Default>(w, "D4");
        lev16.Dino5 = Waiting<Attack_Default>(w, "D5");
        lev16.Dino6 = Waiting<Attack_Default>(w, "D6");
        // A separate object from the player, so the Same checks can tell which of the two targets
        // each dinosaur was given.
        lev16.Ref_pos = w.Engine.Create("RefPos");
        w.Engine.Step();

        Shoot(w);
        // Before the second stage the shot changes nothing and keeps the flag armed, so a later
        // shot can still set the targets.
        Assert.True(w.Caster.Lev16);
        Assert.Null(lev16.Dino4.GetBehaviour<Attack_Default>()!.Gob_player);

        lev16.Second_Type = true;
        Shoot(w);
        Assert.False(w.Caster.Lev16);
        Assert.Same(lev16.Ref_pos, lev16.Dino4.GetBehaviour<Attack_Default>()!.Gob_player);
        Assert.Same(w.Player, lev16.Dino5.GetBehaviour<Attack_Default>()!.Gob_player);
        Assert.Same(w.Player, lev16.Dino6.GetBehaviour<Attack_Default>()!.Gob_player);
    }

    [Fact]
    public void Level_20_waits_for_its_switch_then_sends_its_sixth_and_seventh_dinosaurs()
    {
        var w = new HuntWorld(c => c.Lev20 = true);
        var lev20 = Controller<Lev_20script>(w);
        // The list counts from zero, so the sixth and seventh dinosaurs are indexes 5 and 6, the
        // two true entries in the expected array.
        for (int i = 0; i < 7; i++) lev20.Dinos_.Add(Waiting<Attack_Default>(w, "D" + i));
        w.Engine.Step();

        // Two shots before the switch show that waiting does not use up the flag, however often
        // the player fires.
        Shoot(w);
        Shoot(w);
        Assert.True(w.Caster.Lev20);
        Assert.All(lev20.Dinos_, d => Assert.False(d!.GetBehaviour<Attack_Default>()!.Enabled));

        lev20.attack = true;
        Shoot(w);
        Assert.False(w.Caster.Lev20);
        var enabled = lev20.Dinos_.Select(d => d!.GetBehaviour<Attack_Default>()!.Enabled).ToArray();
        Assert.Equal([false, false, false, false, false, true, true], enabled);
    }

    [Fact]
    public void Triggers_of_levels_whose_controllers_or_dinosaurs_are_missing_do_no_harm_and_xray_still_ends()
    {
        // Levels 3, 10, 11 and 15 get no controller at all, while 14 and 16 get one without
        // dinosaurs.
        var w = new HuntWorld(c => c.Level3 = c.Level10 = c.Lev11 = c.Lev14 = c.Lev15 = c.Lev16 = c.Lev20 = true);
        var lev20 = Controller<Lev_20script>(w);
        lev20.attack = true; // but only two dinosaurs in its list
        // This leaves one null entry in the list, so indexes 5 and 6 do not exist when the trigger
        // looks for them.
        lev20.Dinos_.Add(null);
        // Levels 16 and 20 keep their flags until their switches are set, so both switches are on
        // here to make the shot reach the missing dinosaurs.
        Controller<Lev_16script>(w).Second_Type = true;
        Controller<Lev_14_script>(w);
        w.Engine.Step();
        w.Manager.X_ray_Node = true;

        Shoot(w);

        Assert.False(w.Manager.X_ray_Node);
        // The flags must be cleared even where there was nothing to send.
        Assert.False(w.Caster.Level3 || w.Caster.Level10 || w.Caster.Lev11 || w.Caster.Lev14 || w.Caster.Lev15 || w.Caster.Lev16 || w.Caster.Lev20);
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.Contains("threw"));
    }
}
