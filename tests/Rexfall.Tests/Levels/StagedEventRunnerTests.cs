/*
 * Builds small level stories and plays them frame by frame to check what the runner does with
 * steps, events, stages and shot reactions. Start puts a story into a HuntWorld through
 * StoryFixture, with four inactive slots, and runs one frame, so the opening steps have taken
 * effect when it returns. A test then destroys slots, fires shots or lets frames pass through
 * Play, and reads the outcome from the slots, the runner and the pending invokes. A story comes in
 * two parts, the opening steps and the events that wait for slots to go; Stages and Shots are
 * added by initializer. Start must set StoryFixture.Next before the fixture is created, because
 * the fixture copies it while being constructed.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Gameplay.Weapons;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Tests.Levels;

/// <summary>
/// The staged-event runner's primitives, each told as a small story to a level of the tests' own on the real shot
/// caster's world, stepped in 60 Hz frames.
/// </summary>
public class StagedEventRunnerTests
{
    /// <summary>A level of the tests' own: four slots, a stage method of each name its stories use, one switch.</summary>
    private sealed class StoryFixture : StoryLevel
    {
        /// <summary>
        /// Hands the story to the next fixture, since AddBehaviour constructs the fixture itself
        /// and takes no story. Each Start overwrites it, while fixtures already made keep their own
        /// copy in _told.
        /// </summary>
        public static LevelStory Next = new([], []);
        private readonly LevelStory _told = Next;
        public SceneObject?[] Slots = new SceneObject?[4];
        public SceneObject? Body;
        public SceneObject? View;
        public bool Ready;

        protected override LevelStory Told => _told;
        /// <summary>
        /// An index outside the four slots gives null instead of throwing, so slot 4 or -1 reads as
        /// no slot.
        /// </summary>
        protected internal override SceneObject? SlotAt(int i) => i >= 0 && i < Slots.Length ? Slots[i] : null;
        protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Body, View);
        /// <summary>
        /// Returns a reference to the field, not its value, so a step can write the switch by name
        /// and the test sees the change in Ready. Other names go to the base level.
        /// </summary>
        protected internal override ref bool SwitchField(string name) => ref name == nameof(Ready) ? ref Ready : ref base.SwitchField(name);

        public void Later() => Stage(nameof(Later));
        public void TimeUp() => Stage(nameof(TimeUp));
    }

    /// <summary>
    /// One running story with its world and level, plus the player's actions that the tests use to
    /// move it on.
    /// </summary>
    private sealed class Play
    {
        public HuntWorld W = null!;
        public StoryFixture Level = null!;
        public SceneObject Slot(int i) => Level.Slots[i]!;
        /// <summary>
        /// The gone check comes first, so a destroyed slot counts as off and its ActiveSelf is not
        /// read.
        /// </summary>
        public bool On(int i) => !Gone.Is(Level.Slots[i]) && Level.Slots[i]!.ActiveSelf;
        public bool IsGone(int i) => Gone.Is(Level.Slots[i]);

        /// <summary>
        /// Destroys the slot outright and runs one frame. This is not the story step of the same
        /// name, which works through the slot's health; most tests step once more before they look
        /// at what the loss set off.
        /// </summary>
        public void Kill(int i)
        {
            W.Engine.Destroy(Slot(i));
            W.Engine.Step();
        }

        public void Shoot()
        {
            // Aiming comes before firing, so the shot uses this aim and not whatever the previous
            // one left.
            W.AimAt(new Vector3(0f, 80f, 5f));
            W.Caster.fire();
        }
    }

    /// <summary>Builds the fixture with the story, its slots inactive like a level's, and runs the first frame.</summary>
    private static Play Start(LevelStory story, bool ui = false, Action<SceneObject>? eachSlot = null)
    {
        var p = new Play { W = new HuntWorld(c => c.Ui_ = ui) };
        // Must stay ahead of the AddBehaviour call below, or the fixture would be constructed with
        // the story of an earlier Start.
        StoryFixture.Next = story;
        p.W.Engine.Build(e =>
        {
            p.Level = p.W.Static.AddBehaviour<StoryFixture>();
            for (int i = 0; i < p.Level.Slots.Length; i++)
            {
                var slot = e.Create("Slot" + i);
                eachSlot?.Invoke(slot);
                slot.SetActive(false);
                p.Level.Slots[i] = slot;
            }
        });
        p.W.Engine.Step();
        return p;
    }

    [Fact]
    public void A_chain_calls_each_slot_as_the_one_before_goes_and_each_event_fires_once()
    {
        // The chain ties slot 1 to the loss of slot 0 and slot 2 to the loss of slot 1; the last
        // event needs all three gone before slot 3 comes on.
        var p = Start(new([ActivateSlots(0)], [.. Chain(0, 1, 2), When([0, 1, 2], ActivateSlots(3))]));
        Assert.True(p.On(0));
        Assert.False(p.On(1));

        p.Kill(0);
        p.W.Engine.Step();
        Assert.True(p.On(1));
        Assert.False(p.On(2));

        p.Kill(1);
        p.W.Engine.Step();
        Assert.True(p.On(2));
        Assert.False(p.On(3));

        p.Kill(2);
        p.W.Engine.Step();
        Assert.True(p.On(3));

        // A slot switched off by hand after its event fired stays off: the event does not fire again.
        p.Slot(3).SetActive(false);
        p.W.Engine.StepFrames(5);
        Assert.False(p.On(3));
    }

    public static TheoryData<string, float> Delays() => new() { { "half a second", 0.5f }, { "two seconds", 2f } };

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_stage_called_by_name_runs_its_steps_after_the_delay(string what, float delay)
    {
        var p = Start(new([CallStage(nameof(StoryFixture.Later), delay)], [])
        {
            Stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.Later)] = [ActivateSlots(1, 2)] },
        });
        // Half a second is 30 frames, so the slots must be off after 28 and on after 32; two
        // seconds is checked at 118 and 122. The two frames on either side absorb rounding and the
        // frame Start has already run.
        int frames = (int)MathF.Round(delay * 60f);
        p.W.Engine.StepFrames(frames - 2);
        Assert.False(p.On(1), what);
        p.W.Engine.StepFrames(4);
        Assert.True(p.On(1) && p.On(2), what);
    }

    [Fact]
    public void A_time_limit_counts_down_calls_its_stage_when_out_and_is_dropped_by_the_level_ending_it()
    {
        var stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.TimeUp)] = [ActivateSlots(3)] };
        var p = Start(new([ActivateSlots(0), TimeLimit(2f, nameof(StoryFixture.TimeUp))], []) { Stages = stages });
        // Compared to one decimal, because the frame run by Start has already taken a little off
        // the two seconds.
        Assert.Equal(2f, p.Level.Runner.TimeLeft(p.W.Engine.Time.Time)!.Value, 1);
        p.W.Engine.StepFrames(60);
        Assert.Equal(1f, p.Level.Runner.TimeLeft(p.W.Engine.Time.Time)!.Value, 1);
        // Brings the total to 122 frames, just past the 120 that two seconds take.
        p.W.Engine.StepFrames(62);
        Assert.True(p.On(3));
        // A spent limit reads exactly zero, not a negative number; null is kept for a level with
        // no limit running, as the second story shows.
        Assert.Equal(0f, p.Level.Runner.TimeLeft(p.W.Engine.Time.Time));

        var q = Start(new([ActivateSlots(0), TimeLimit(2f, nameof(StoryFixture.TimeUp))], [When([0], EndTimeLimit())]) { Stages = stages });
        q.Kill(0);
        q.W.Engine.Step();
        Assert.Null(q.Level.Runner.TimeLeft(q.W.Engine.Time.Time));
        // Ending the limit also cancels the pending stage call. The 150 frames that follow are 2.5
        // seconds, longer than the limit, so a call left behind would have switched slot 3 on.
        Assert.False(q.Level.IsInvoking(nameof(StoryFixture.TimeUp)));
        q.W.Engine.StepFrames(150);
        Assert.False(q.On(3));
    }

    [Fact]
    public void The_completion_waits_for_its_slots_then_shows_the_screen_after_its_delay_and_switching_off_stops_the_level()
    {
        // Both steps sit in one event, completion first. The Reload invoke must still be pending
        // after SwitchOff has disabled the level.
        var p = Start(new([ActivateSlots(0, 1)], [When([0, 1], CompleteAfter(1f), SwitchOff())]));
        p.Kill(0);
        p.W.Engine.StepFrames(3);
        Assert.False(p.Level.IsInvoking(nameof(LevelController.Reload)));
        Assert.True(p.Level.Enabled);
        p.Kill(1);
        p.W.Engine.Step();
        Assert.True(p.Level.IsInvoking(nameof(LevelController.Reload)));
        Assert.False(p.Level.Enabled);
    }

    [Fact]
    public void Scenery_steps_show_hide_and_remove_slots_and_a_kill_goes_through_the_slots_own_health()
    {
        // Slot 2 is removed by the opening steps themselves, so its event comes due without the
        // test destroying anything. The kill then takes slot 0's health from 5 to 0 and leaves the
        // object in place for the last check to read.
        var p = Start(new([ActivateSlots(0, 1, 2), HideSlots(1), RemoveSlots(2)], [When([2], Kill(0))]),
            eachSlot: s => s.AddBehaviour<Default_script>().Health_ = 5);
        Assert.True(p.On(0));
        Assert.False(p.On(1));
        Assert.True(p.IsGone(2));
        p.W.Engine.Step();
        Assert.Equal(0, p.Slot(0).GetBehaviour<Default_script>()!.Health_);
    }

    [Fact]
    public void A_walk_starts_the_auto_walk_with_its_length_or_the_walkers_own_and_the_look_reset_holds_the_view()
    {
        var stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.Later)] = [FreeLook()] };
        // Read from a fresh controller, so the case without a length follows the class's default
        // and not a number copied here.
        float ownLength = new playercontroller().MyTime;
        foreach (var (length, expected) in new (float?, float)[] { (null, ownLength), (7.5f, 7.5f) })
        {
            var p = Start(new([ActivateSlots(0)], [When([0], Walk(length), ResetLook(90f, cameraLocal: true))]) { Stages = stages });
            p.W.Engine.Build(_ =>
            {
                var c = p.W.Player.AddBehaviour<playercontroller>();
                // Kept disabled so the controller does not walk by itself and the test reads the
                // values the step wrote.
                c.Enabled = false;
                p.W.Player.AddBehaviour<ViewRotator>();
                p.W.Camera.AddBehaviour<CameraRecoil>();
                p.Level.Body = p.W.Player;
                p.Level.View = p.W.Camera;
                // Tilts the camera beforehand, so the identity check below fails if the reset
                // leaves the local rotation alone.
                p.W.Camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
            });
            var walker = p.W.Player.GetBehaviour<playercontroller>()!;
            Assert.False(walker.PlayerInput_Val);
            p.Kill(0);
            p.W.Engine.Step();
            Assert.True(walker.PlayerInput_Val);
            Assert.Equal(expected, walker.MyTime);
            Assert.False(p.W.Player.GetBehaviour<ViewRotator>()!.Enabled);
            Assert.False(p.W.Camera.GetBehaviour<CameraRecoil>()!.Enabled);
            // With a yaw of 90 degrees the forward vector must be level and lie along X. The sign
            // of X is left open.
            var forward = Vector3.Transform(-Vector3.UnitZ, p.W.Player.Transform.Rotation);
            Assert.True(MathF.Abs(forward.Y) < 1e-4f && MathF.Abs(MathF.Abs(forward.X) - 1f) < 1e-3f, $"facing {forward}");
            // A quaternion and its negative are the same rotation, so a dot product near 1 or near
            // -1 both mean the camera is back at identity.
            Assert.True(Quaternion.Dot(p.W.Camera.Transform.LocalRotation, Quaternion.Identity) is > 0.9999f or < -0.9999f);

            // Calls the stage directly, with no delay, to run FreeLook and give the view back.
            p.Level.Later();
            Assert.True(p.W.Player.GetBehaviour<ViewRotator>()!.Enabled);
            Assert.True(p.W.Camera.GetBehaviour<CameraRecoil>()!.Enabled);
        }
    }

    [Fact]
    public void Approach_steps_switch_charges_on_renew_them_and_change_their_speed()
    {
        // Slot 3 is only a trigger here: no opening step touches it, and destroying it later
        // releases the speed change.
        var p = Start(new([ActivateSlots(0, 1, 2), EnableCharges(0), EnableAttackPlayer(1), FreshCharge(2)], [When([3], SetSpeed(0.4f, 0, 2))]),
            eachSlot: s =>
            {
                s.AddBehaviour<Attack_Default>().Enabled = false;
                s.AddBehaviour<Attack_Player>().Enabled = false;
            });
        Assert.True(p.Slot(0).GetBehaviour<Attack_Default>()!.Enabled);
        Assert.True(p.Slot(1).GetBehaviour<Attack_Player>()!.Enabled);
        Assert.False(p.Slot(1).GetBehaviour<Attack_Default>()!.Enabled);
        var charges = new List<Attack_Default>();
        p.Slot(2).GetBehaviours(charges);
        // FreshCharge keeps the old charge, still disabled, and adds a second, enabled one after
        // it.
        Assert.Equal(2, charges.Count);
        Assert.False(charges[0].Enabled);
        Assert.True(charges[1].Enabled);

        p.Kill(3);
        p.W.Engine.Step();
        Assert.Equal(0.4f, p.Slot(0).GetBehaviour<Attack_Default>()!.attackspeed);
        // GetBehaviour returns the first match, so this reads the old charge at index 0.
        Assert.Equal(0.4f, p.Slot(2).GetBehaviour<Attack_Default>()!.attackspeed);

        // A renewal removes the old approach at the end of the frame; the speed lands on the old one, still found
        // first, so the fresh charge takes the speed only from a later step.
        Attack_Default? original = null;
        var q = Start(new([ActivateSlots(0), RenewCharge(0.25f, 0), CallStage(nameof(StoryFixture.Later), 1f)], [])
        {
            // The same speed is set again a second later, when the renewed charge is the only one
            // left to find. The 66 frames below are 1.1 seconds, enough to pass that delay.
            Stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.Later)] = [SetSpeed(0.25f, 0)] },
        }, eachSlot: s => { var c = s.AddBehaviour<Attack_Default>(); original ??= c; });
        charges.Clear();
        q.Slot(0).GetBehaviours(charges);
        var fresh = Assert.Single(charges);
        Assert.NotSame(original, fresh);
        Assert.NotEqual(0.25f, fresh.attackspeed);
        q.W.Engine.StepFrames(66);
        Assert.Equal(0.25f, fresh.attackspeed);
    }

    [Fact]
    public void A_charge_is_aimed_at_another_slot_or_at_the_player_and_a_shot_reaction_aims_it_at_the_one_who_fired()
    {
        // ChargeAt takes the target first and then the charging slot, so slot 0 is sent at slot 3,
        // while slot 3 gets no target of its own.
        var p = Start(new([ActivateSlots(0, 1, 2, 3), ChargeAtPlayer(2)], [])
        {
            Shots = [OnFirstShot(ChargeAt(3, 0), ChargeAtPlayer(1))],
        }, eachSlot: s => s.AddBehaviour<Attack_Default>().Enabled = false);
        SceneObject? TargetOf(int i) => p.Slot(i).GetBehaviour<Attack_Default>()!.Gob_player;
        Assert.Same(p.W.Player, TargetOf(2));
        Assert.Null(TargetOf(0));

        // The shot's player, not the level's own, is the one a shot reaction aims at.
        var other = p.W.Engine.Create("SomeoneElse");
        p.W.Manager.Player_ref = other;
        p.W.Caster.LevelShot.Arm<StoryFixture>(true);
        // Delivered straight to the level and not fired through the caster, so the test can choose
        // a player different from the manager's.
        p.W.Caster.LevelShot.Deliver(p.W.Static, fromUi: false, player: p.W.Player);
        Assert.Same(p.Slot(3), TargetOf(0));
        Assert.Same(p.W.Player, TargetOf(1));
        Assert.Null(TargetOf(3));
    }

    [Fact]
    public void The_first_shot_reaction_fires_once_when_armed_and_is_held_until_its_switch_is_on()
    {
        var stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.Later)] = [ActivateSlots(2)] };
        var p = Start(new([], []) { Stages = stages, Shots = [OnFirstShot(RunStage(nameof(StoryFixture.Later)))] });
        p.Shoot();
        Assert.False(p.On(2)); // not armed
        p.W.Caster.LevelShot.Arm<StoryFixture>(true);
        p.Shoot();
        Assert.True(p.On(2));
        // Firing the reaction uses up the arming, so another shot needs a new Arm call.
        Assert.False(p.W.Caster.LevelShot.IsArmed<StoryFixture>());

        var q = Start(new([], []) { Stages = stages, Shots = [OnFirstShotWhen(nameof(StoryFixture.Ready), RunStage(nameof(StoryFixture.Later)))] });
        q.W.Caster.LevelShot.Arm<StoryFixture>(true);
        q.Shoot();
        // Two shots with the switch off neither run the reaction nor use up its arming; the first
        // shot after Ready is set does both.
        q.Shoot();
        Assert.False(q.On(2));
        Assert.True(q.W.Caster.LevelShot.IsArmed<StoryFixture>());
        q.Level.Ready = true;
        q.Shoot();
        Assert.True(q.On(2));
        Assert.False(q.W.Caster.LevelShot.IsArmed<StoryFixture>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_shot_reaction_waits_for_its_switch_which_a_stage_sets_ignores_the_ui_and_spends_the_switch(bool ui)
    {
        // Slot 0's loss runs the stage that sets Ready, so the later reaction is unlocked by the
        // story and not by the test.
        var stages = new Dictionary<string, LevelStep[]> { [nameof(StoryFixture.Later)] = [SetFlag(nameof(StoryFixture.Ready))] };
        var p = Start(new([ActivateSlots(0)], [When([0], RunStage(nameof(StoryFixture.Later)))])
        {
            Stages = stages,
            Shots = [OnFirstShot(ActivateSlots(1)), OnShotWhen(nameof(StoryFixture.Ready), ActivateSlots(2))],
        }, ui);
        p.Shoot();
        Assert.False(p.On(2));
        p.Kill(0);
        p.W.Engine.Step();
        Assert.True(p.Level.Ready);

        // An armed first-shot reaction takes the shot; the later one waits for the next.
        p.W.Caster.LevelShot.Arm<StoryFixture>(true);
        p.Shoot();
        Assert.True(p.On(1));
        Assert.False(p.On(2));
        p.Shoot();
        // A shot from the UI leaves slot 2 off and Ready still set; any other shot switches the
        // slot on and clears Ready. The armed first-shot reaction above ran in both cases.
        Assert.Equal(!ui, p.On(2));
        Assert.Equal(ui, p.Level.Ready);
    }
}
