/*
 * Pins down how an Animator moves through the states of its AnimatorController, when it fires
 * events and how it damps float parameters. Make puts an EventRecorder and the Animator on the
 * same object, so events called by name end up in the recorder's Calls, where Count finds them.
 * The state tests build a controller, step a fresh engine by frames or seconds, and compare state
 * names, state times or event counts. The two damping tests need no engine: they call SetFloat on
 * a bare Animator and pass the time step themselves.
 */
using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Animation;

public class AnimatorTests
{
    private static (Engine Engine, SceneObject Dino, Animator Animator, EventRecorder Events) Make(AnimatorController controller)
    {
        var e = TestWorld.Create();
        var dino = e.Create("Dino");
        var events = dino.AddBehaviour<EventRecorder>();
        var animator = dino.AddBehaviour<Animator>();
        animator.Controller = controller;
        return (e, dino, animator, events);
    }

    /// <summary>
    /// Entries in Calls begin with the method name and "@". Matching the "@" too keeps a name from
    /// also counting longer names that start with it.
    /// </summary>
    private static int Count(EventRecorder r, string name) => r.Calls.Count(c => c.StartsWith(name + "@", StringComparison.Ordinal));

    [Fact]
    public void It_starts_in_the_default_state_and_play_switches_states()
    {
        var c = new AnimatorController();
        // The first state added is the one the animator starts in, so the order of the AddState
        // calls matters in these tests.
        c.AddState("Walk", 1f);
        c.AddState("Eat", 2f);
        c.AddState("Die", 1.5f, loop: false);
        var (e, _, a, _) = Make(c);
        e.Step();
        Assert.Equal("Walk", a.CurrentStateName);

        a.Play("Eat");
        e.Step();
        Assert.True(a.IsInState("Eat"));
        Assert.False(a.IsInState("Walk"));

        a.Play("Die");
        // Three seconds are two lengths of the 1.5 s state, so a looping state would have wrapped
        // by now.
        e.StepSeconds(3);
        Assert.Equal("Die", a.CurrentStateName); // a one-pass state with no next state holds at its end
        Assert.True(a.NormalizedTime >= 1f);
    }

    [Fact]
    public void Playing_the_current_state_again_does_not_restart_it_but_playing_at_a_time_does()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f);
        var (e, _, a, _) = Make(c);
        // Thirty frames move the state time off zero, so a restart by Play would show as a changed
        // value.
        e.StepFrames(30);
        float t = a.StateTime;

        a.Play("Walk");
        Assert.Equal(t, a.StateTime);
        a.Play("Walk", 0f);
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void A_one_pass_state_hands_over_to_its_next_state_carrying_the_time_left_over()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Act", 1f, loop: false, next: "Bow");
        c.AddState("Bow", 0.5f, loop: false, next: "Last");
        c.AddState("Last", 1f);
        var (e, _, a, _) = Make(c);
        e.Step();
        a.Play("Act");

        e.StepSeconds(0.9);
        Assert.Equal("Act", a.CurrentStateName);
        // Act has now had about 1.1 s against its length of 1 s, so Bow should start with about
        // 0.1 s already played. The range leaves room for frame rounding.
        e.StepSeconds(0.2);
        Assert.Equal("Bow", a.CurrentStateName);
        Assert.InRange(a.StateTime, 0.05f, 0.15f);
        // The carried 0.1 s and these 0.5 s exceed Bow's length of 0.5 s, so it has handed over to
        // Last.
        e.StepSeconds(0.5);
        Assert.Equal("Last", a.CurrentStateName);
    }

    [Fact]
    public void An_event_fires_once_per_loop()
    {
        var c = new AnimatorController();
        // Event times are fractions of a pass, not seconds: 0.25 in this 0.5 s state comes 0.125 s
        // into each pass, and 1 falls on its end.
        c.AddState("Walk", 0.5f).AddEvent(0.25f, "Step").AddEvent(0f, "Begin").AddEvent(1f, "End");
        var (e, _, _, r) = Make(c);

        // The extra 0.01 s carries the clock over the 2 s boundary, where the fourth End and the
        // fifth Begin are due.
        e.StepSeconds(2.01); // four full passes

        Assert.Equal(4, Count(r, "Step"));
        Assert.Equal(5, Count(r, "Begin")); // at 0, 0.5, 1, 1.5 and 2 s
        Assert.Equal(4, Count(r, "End"));   // at 0.5, 1, 1.5 and 2 s
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7f)]   // a frame covers most of a pass
    [InlineData(31f)]  // a frame covers several passes: each pass still counts
    public void Events_fire_once_per_pass_even_when_a_long_frame_skips_over_them(float speed)
    {
        var c = new AnimatorController();
        c.AddState("Walk", 0.5f).AddEvent(0.5f, "Step");
        var (e, _, a, r) = Make(c);
        a.Speed = speed;

        e.StepFrames(60);

        // Played time divided by the 0.5 s length gives the passes covered. The event sits half
        // way through each, so the count is floor(passes - 0.5) + 1: two passes give floor(1.5) +
        // 1 = 2, for the events at 0.5 and 1.5.
        int passes = (int)MathF.Floor(60 * GameTime.FixedFrame * speed / 0.5f - 0.5f) + 1;
        Assert.Equal(passes, Count(r, "Step"));
    }

    [Fact]
    public void A_one_pass_states_events_fire_once_even_as_it_holds_at_its_end()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f);
        c.AddState("Die", 1f, loop: false).AddEvent(0.5f, "Roar").AddEvent(1f, "Levelfail");
        var (e, _, a, r) = Make(c);
        e.Step();
        a.Play("Die");

        // Four seconds are several times the length of Die, so events that repeated while the
        // state holds at its end would be counted more than once.
        e.StepSeconds(4);

        Assert.Equal(1, Count(r, "Roar"));
        Assert.Equal(1, Count(r, "Levelfail"));
    }

    [Fact]
    public void An_event_that_plays_another_state_switches_to_it()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f).AddEvent(0.5f, "Step");
        c.AddState("Eat", 1f);
        var (e, _, a, r) = Make(c);
        // The recorder plays Eat from inside its Step handler, so the state changes while the
        // animator is still firing Walk's event.
        r.PlayOnStep = "Eat";

        e.StepSeconds(0.6);

        Assert.Equal("Eat", a.CurrentStateName);
        Assert.Equal(1, Count(r, "Step"));
    }

    [Fact]
    public void It_stands_still_while_the_clock_is_stopped()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f).AddEvent(0.5f, "Step");
        var (e, _, a, r) = Make(c);
        // These frames must end before the event at half a pass, since Calls is expected to be
        // empty over the whole run.
        e.StepFrames(10);
        float t = a.StateTime;
        e.Time.TimeScale = 0f;

        e.StepSeconds(3);

        Assert.Equal(t, a.StateTime);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void Bool_parameters_drive_transitions()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f).AddTransition("Run", x => x.GetBool("running"));
        // The two conditions are opposites, so only one can hold for a given value and the states
        // do not flip back and forth.
        c.AddState("Run", 1f).AddTransition("Idle", x => !x.GetBool("running"));
        var (e, _, a, _) = Make(c);
        e.Step();
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetBool("running", true);
        e.Step();
        Assert.Equal("Run", a.CurrentStateName);
        Assert.True(a.GetBool("running"));
        a.SetBool("running", false);
        e.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        // A parameter that was never set reads as false and does not throw.
        Assert.False(a.GetBool("never set"));
    }

    [Fact]
    public void A_damped_float_follows_a_critically_damped_spring()
    {
        var a = new Animator();
        var values = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            // Each call advances the spring by 0.1 s, so values[i] is the value at (i + 1) * 0.1
            // s: values[4] is at 0.5 s and values[19] at 2 s. With T = 2 the term 2t/T is just t,
            // which gives the short form in Spring.
            a.SetFloat("speed", 1f, 2f, 0.1f);
            values.Add(a.GetFloat("speed"));
        }

        // A critically damped spring with time constant T = 2 from rest: x(t) = 1 - (1 + 2t/T) e^(-2t/T).
        static float Spring(float t) => 1f - (1f + t) * MathF.Exp(-t);
        Assert.Equal(Spring(0.5f), values[4], 2);
        Assert.Equal(Spring(2f), values[19], 2);   // about 0.59 after one time constant
        Assert.Equal(Spring(5f), values[49], 2);
        // The curve crosses one half at about 1.68 s, between the samples at 1.6 s and 1.8 s.
        Assert.True(values[15] < 0.5f && values[17] > 0.5f, "half way at about 0.84 T");
        Assert.True(values[99] > 0.99f && values[99] <= 1f);
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1], "never turns back or overshoots");
    }

    [Fact]
    public void A_damped_float_with_no_damp_time_jumps_and_a_plain_set_resets_its_motion()
    {
        var a = new Animator();
        a.SetFloat("speed", 3f, 0f, 0.1f);
        Assert.Equal(3f, a.GetFloat("speed"));

        a.SetFloat("speed", 0f, 1f, 0.1f);
        // The damped call before this leaves the value moving towards 0. The plain set must clear
        // that velocity, or the next damped call would drift away from 5 although it is already at
        // its target.
        a.SetFloat("speed", 5f);
        Assert.Equal(5f, a.GetFloat("speed"));
        a.SetFloat("speed", 5f, 1f, 0.1f);
        Assert.Equal(5f, a.GetFloat("speed")); // no leftover velocity carries it past
    }

    [Fact]
    public void Switching_the_animator_off_and_on_starts_over_from_the_default_state()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f);
        c.AddState("Eat", 1f);
        var (e, _, a, _) = Make(c);
        e.Step();
        a.Play("Eat");
        e.StepFrames(5);

        // Neither state has a next state or a transition, so only switching the animator off and
        // on can bring Walk back.
        a.Enabled = false;
        e.StepFrames(5);
        a.Enabled = true;
        e.Step();

        Assert.Equal("Walk", a.CurrentStateName);
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_changes_nothing()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f);
        var (e, _, a, _) = Make(c);
        e.Step();

        a.Play("Fly");

        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Contains(e.Log.Lines, l => l.Contains("Fly"));
    }
}
