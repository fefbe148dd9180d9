/*
 * Fires the real shot caster in a HuntWorld and watches what arrives at a level controller defined
 * only for these tests. The caster passes a LevelShot to ShotFired, and the level may react only
 * if a reaction was armed for its type. Arming is spent by a shot unless the level calls Hold
 * during it. The tests arm through the caster's LevelShot, shoot, and read the counters that
 * WaitingLevel keeps.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay.Weapons;

namespace Rexfall.Tests.Levels;

/// <summary>How a shot of the real shot caster reaches a level controller the caster has never heard of.</summary>
public class LevelShotTests
{
    /// <summary>A level of the tests' own: its first-shot reaction waits until it is ready.</summary>
    private sealed class WaitingLevel : LevelController
    {
        public bool Ready;
        public int Shots;
        public int Reactions;
        public SceneObject? Player;
        public bool FromUi;

        /// <summary>
        /// Shots rises before the armed check, so it counts deliveries, while Reactions counts only
        /// armed shots met when ready.
        /// </summary>
        protected internal override void ShotFired(LevelShot shot)
        {
            Shots++;
            (Player, FromUi) = (shot.Player, shot.FromUi);
            if (!shot.IsArmed<WaitingLevel>()) return;
            if (!Ready)
            {
                // Without Hold this shot would spend the arming, and the level would never react
                // once it became ready.
                shot.Hold<WaitingLevel>();
                return;
            }
            Reactions++;
        }
    }

    private static (HuntWorld World, WaitingLevel Level) World(bool ui = false)
    {
        var w = new HuntWorld(c => c.Ui_ = ui);
        WaitingLevel level = null!;
        w.Engine.Build(_ =>
        {
            level = w.Static.AddBehaviour<WaitingLevel>();
            // Disabled, the level still receives its shots, as the counts below show.
            level.Enabled = false;
        });
        w.Engine.Step();
        return (w, level);
    }

    private static void Shoot(HuntWorld w)
    {
        // Aims high into the sky, so the tests look at the shot itself and not at something it
        // hits.
        w.AimAt(new Vector3(0f, 80f, 5f));
        w.Caster.fire();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_shot_reaches_the_level_with_the_player_and_whether_it_came_from_the_ui(bool ui)
    {
        var (w, level) = World(ui);
        Shoot(w);
        Shoot(w);
        Assert.Equal(2, level.Shots);
        Assert.Same(w.Player, level.Player);
        Assert.Equal(ui, level.FromUi);
        Assert.Equal(0, level.Reactions); // never armed
    }

    [Fact]
    public void An_armed_reaction_is_held_while_the_level_is_not_ready_then_spent_by_the_shot_it_reacts_to()
    {
        var (w, level) = World();
        w.Caster.LevelShot.Arm<WaitingLevel>(true);
        Shoot(w);
        Shoot(w);
        Assert.True(w.Caster.LevelShot.IsArmed<WaitingLevel>());
        Assert.Equal(0, level.Reactions);

        // Two shots were held so far; the next one reacts and disarms, and the one after it only
        // raises Shots.
        level.Ready = true;
        Shoot(w);
        Assert.Equal(1, level.Reactions);
        Assert.False(w.Caster.LevelShot.IsArmed<WaitingLevel>());
        Shoot(w);
        Assert.Equal(1, level.Reactions);
    }

    [Fact]
    public void An_armed_reaction_of_a_level_not_in_the_scene_is_spent_by_the_first_shot()
    {
        var w = new HuntWorld();
        w.Engine.Step();
        // This world has no WaitingLevel to call Hold, so the first shot clears the arming.
        w.Caster.LevelShot.Arm<WaitingLevel>(true);
        Shoot(w);
        Assert.False(w.Caster.LevelShot.IsArmed<WaitingLevel>());
    }
}
