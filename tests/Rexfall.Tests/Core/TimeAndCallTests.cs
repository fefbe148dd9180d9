/*
 * Checks game time, delayed calls by method name, and routines, by stepping an engine a known
 * number of frames. At 60 frames a second and a time scale of 1, a delay in seconds times 60 gives
 * the frame at which something is due. The delayed-call tests share World for a settled probe and
 * count its journal entries with Pings; the routine tests use RoutineHost, which notes the frame
 * of each resumption.
 */
using System.Collections;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

public class TimeAndCallTests
{
    private static (Engine, Probe) World()
    {
        var e = TestWorld.Create();
        Probe p = null!;
        // The builder has run by the time Build returns, so p is set before the step. That step
        // gets the start-up handlers over with, and clearing the journal leaves only what the test
        // causes.
        e.Build(w => p = w.Create("A").AddBehaviour<Probe>());
        e.Step();
        p.Journal.Clear();
        return (e, p);
    }

    /// <summary>
    /// Matches the default Id "p" and ignores the frame number after the @.
    /// </summary>
    private static int Pings(Probe p) => p.Journal.Count(j => j.StartsWith("p:ping", StringComparison.Ordinal));

    [Fact]
    public void Frame_time_is_one_sixtieth_scaled_and_zero_when_paused()
    {
        var e = TestWorld.Create();
        e.Step();
        Assert.Equal(1f / 60f, e.Time.DeltaTime, 6);
        e.Time.TimeScale = 0.5f;
        e.Step();
        Assert.Equal(1f / 120f, e.Time.DeltaTime, 6);
        e.Time.TimeScale = 0;
        double before = e.Time.Time;
        e.StepFrames(10);
        Assert.Equal(0f, e.Time.DeltaTime);
        Assert.Equal(before, e.Time.Time);
        Assert.Equal(1f / 60f, e.Time.UnscaledDeltaTime, 6);
        // 1 + 1 + 10 steps: frames are still counted while game time stands still.
        Assert.Equal(12, e.Time.FrameCount);
    }

    [Fact]
    public void Timed_call_is_due_after_its_delay_of_game_time()
    {
        var (e, p) = World();
        p.Invoke(nameof(Probe.Ping), 0.5f); // 30 frames
        e.StepFrames(29);
        Assert.Equal(0, Pings(p));
        e.Step();
        Assert.Equal(1, Pings(p));
    }

    [Fact]
    public void Timed_call_waits_while_the_time_scale_is_zero()
    {
        var (e, p) = World();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        e.Time.TimeScale = 0;
        // The delay is worth 6 frames of game time; 600 paused frames use up none of it.
        e.StepFrames(600);
        Assert.Equal(0, Pings(p));
        e.Time.TimeScale = 1;
        e.StepFrames(6);
        Assert.Equal(1, Pings(p));
    }

    [Fact]
    public void Timed_call_survives_disabling_and_deactivation_but_not_destruction()
    {
        var (e, p) = World();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Enabled = false;
        p.Object.SetActive(false);
        // 10 frames are more than the 6 the call needs, here and in the destroyed case below.
        e.StepFrames(10);
        Assert.Equal(1, Pings(p));

        var (e2, q) = World();
        q.Invoke(nameof(Probe.Ping), 0.1f);
        q.Object.Destroy();
        e2.StepFrames(10);
        Assert.Equal(0, Pings(q));
    }

    [Fact]
    public void Cancel_drops_every_pending_call_and_several_of_one_method_coexist()
    {
        var (e, p) = World();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Ping), 0.2f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        // The calls fall due after 6 and 12 frames, so both have run by frame 15.
        e.StepFrames(15);
        Assert.Equal(2, Pings(p));
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Ping), 0.3f);
        p.CancelInvoke();
        // The longer of the cancelled calls was due after 18 frames, so 30 would have shown it.
        e.StepFrames(30);
        Assert.Equal(2, Pings(p));
    }

    [Fact]
    public void Unknown_method_name_is_logged_not_thrown()
    {
        var (e, p) = World();
        p.Invoke("NoSuchMethod", 0.1f);
        e.StepFrames(10);
        Assert.Contains(e.Log.Lines, l => l.Contains("NoSuchMethod"));
    }

    private sealed class RoutineHost : Behaviour
    {
        public List<string> Steps { get; } = new();
        public bool Gate { get; set; }

        public IEnumerator Body()
        {
            Steps.Add($"begin@{Time.FrameCount}");
            yield return null;
            Steps.Add($"next@{Time.FrameCount}");
            yield return Wait.Seconds(1f);
            Steps.Add($"second@{Time.FrameCount}");
            yield return Wait.Until(() => Gate);
            Steps.Add($"gate@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Routine_resumes_next_frame_after_seconds_and_when_its_condition_holds()
    {
        var e = TestWorld.Create();
        RoutineHost h = null!;
        e.Build(w => h = w.Create("R").AddBehaviour<RoutineHost>());
        e.Step();
        h.StartRoutine(h.Body());
        e.StepFrames(70);
        // StartRoutine runs the body up to its first yield at once, in frame 1. The null yield
        // resumes in frame 2, and one second adds 60 frames, giving 62. The closed gate then holds
        // it through frame 71.
        Assert.Equal(["begin@1", "next@2", "second@62"], h.Steps);
        h.Gate = true;
        e.Step();
        Assert.Equal("gate@72", h.Steps[^1]);
    }

    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_not_when_the_behaviour_is_disabled()
    {
        var e = TestWorld.Create();
        RoutineHost h = null!;
        e.Build(w => h = w.Create("R").AddBehaviour<RoutineHost>());
        e.Step();
        h.StartRoutine(h.Body());
        h.Enabled = false;
        e.Step();
        // Two entries mean the routine got past its first yield although the behaviour was
        // disabled.
        Assert.Equal(2, h.Steps.Count);

        h.Object.SetActive(false);
        // Reactivating does not revive the routine: 120 frames exceed its one-second wait, yet no
        // third entry appears.
        h.Object.SetActive(true);
        e.StepFrames(120);
        Assert.Equal(2, h.Steps.Count);
    }
}
