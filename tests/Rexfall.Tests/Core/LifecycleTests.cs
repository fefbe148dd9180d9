/*
 * Checks when a behaviour is created, activated, started and updated, and which frame passes call
 * it. Probes and small journaling behaviours write down their calls, and the tests compare the
 * journals after stepping. Creation and activation happen as soon as the object allows it, while
 * start and update wait for a frame; the number after @ is the frame count at that moment.
 * LifecycleTests follows single behaviours through these stages, and FramePassTests looks at order
 * and membership within a pass.
 */
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Built_behaviours_are_created_after_the_builder_and_start_in_the_first_frame()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        Probe? seenField = null;
        e.Build(w =>
        {
            var p = w.Create("A").AddBehaviour<Probe>();
            p.Journal = journal;
            p.OnCreatedAction = self => seenField = self;
            p.Id = "a"; // set after AddBehaviour, as a scene builder does; creation must still see it
        });
        // Frame 0 means before the first step: both calls come as Build finishes.
        Assert.Equal(["a:created@0", "a:activated@0"], journal);
        Assert.NotNull(seenField);
        e.Step();
        Assert.Equal(["a:created@0", "a:activated@0", "a:start@1", "a:update@1"], journal);
    }

    [Fact]
    public void Disabled_behaviour_is_created_but_neither_activated_nor_started()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        Probe p = null!;
        e.Build(w =>
        {
            p = w.Create("A").AddBehaviour<Probe>();
            p.Journal = journal;
            // Switched off before the builder returns, so activation is held back but creation is
            // not.
            p.Enabled = false;
        });
        e.StepFrames(2);
        Assert.Equal(["p:created@0"], journal);
        p.Enabled = true;
        // Enabling activates at once, between frames, so the entry bears the number of the frame
        // just finished. Start has to wait for frame 3.
        Assert.Equal("p:activated@2", journal[^1]);
        e.Step();
        Assert.Equal(["p:created@0", "p:activated@2", "p:start@3", "p:update@3"], journal);
    }

    [Fact]
    public void Object_that_starts_inactive_creates_its_behaviours_when_first_activated()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        SceneObject o = null!;
        e.Build(w =>
        {
            o = w.Create("A");
            o.AddBehaviour<Probe>().Journal = journal;
            // An inactive object holds back creation too, unlike a disabled behaviour on an active
            // object, which is created anyway.
            o.SetActive(false);
        });
        e.Step();
        Assert.Empty(journal);
        o.SetActive(true);
        Assert.Equal(["p:created@1", "p:activated@1"], journal);
    }

    [Fact]
    public void Behaviour_added_during_a_frame_starts_at_the_start_of_the_next()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        e.Build(w =>
        {
            var host = w.Create("Host").AddBehaviour<Probe>();
            host.Id = "host";
            host.OnUpdateAction = self =>
            {
                if (self.Time.FrameCount != 2) return;
                // Handed over with its id and journal already set, so that even the created entry
                // lands in this journal under the right name.
                self.Object.AddBehaviour(new Probe { Id = "late", Journal = journal });
            };
        });
        e.StepFrames(3);
        Assert.Equal(["late:created@2", "late:activated@2", "late:start@3", "late:update@3"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_in_hierarchy_but_not_themselves()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        e.Build(w =>
        {
            parent = w.Create("Parent");
            child = w.Create("Child", parent);
            child.AddBehaviour<Probe>().Journal = journal;
        });
        // ActiveSelf is the child's own switch and stays on. ActiveInHierarchy also depends on the
        // parent, and its change is what calls the activation handlers.
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("p:deactivated@0", journal[^1]);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("p:activated@0", journal[^1]);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        e.Build(w =>
        {
            var bad = w.Create("Bad").AddBehaviour<Probe>();
            bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
            // Made after Bad, so its update follows the throwing one in each frame and shows that
            // the pass carries on.
            var good = w.Create("Good").AddBehaviour<Probe>();
            good.Id = "good";
            good.Journal = journal;
        });
        e.StepFrames(5);
        Assert.Contains("good:update@5", journal);
        var errors = e.Log.Lines.Where(l => l.Contains("boom")).ToList();
        Assert.Contains(errors, l => l.Contains("Probe.OnUpdate on 'Bad'"));
        // Five frames throw five times, yet only three lines are written.
        Assert.Equal(3, errors.Count); // a fault that repeats every frame is not allowed to flood the log
    }
}

/// <summary>Which pass calls which behaviour: only the passes its class (or a class it derives from) handles.</summary>
public class FramePassTests
{
    /// <summary>
    /// Handles no pass itself, so a derived class is called only for what it, or a class between,
    /// overrides.
    /// </summary>
    private class Journaled : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public string Id { get; set; } = "";
        /// <summary>
        /// Leaves out the frame number, since the test using it steps only once.
        /// </summary>
        protected void Write(string what) => Journal.Add($"{Id}:{what}");
    }

    private class Walker : Journaled
    {
        protected internal override void OnUpdate() => Write("update");
    }

    /// <summary>
    /// Overrides nothing of its own; it must still be updated through the handler it inherits from
    /// Walker.
    /// </summary>
    private sealed class FastWalker : Walker { }

    private sealed class Painter : Journaled
    {
        protected internal override void OnGui() => Write("gui");
    }

    /// <summary>
    /// Belongs to two passes, and so must appear once in each.
    /// </summary>
    private sealed class Pusher : Journaled
    {
        protected internal override void OnPhysicsStep() => Write("physics");
        protected internal override void OnUpdate() => Write("update");
    }

    private sealed class Idle : Journaled { }

    [Fact]
    public void Each_pass_calls_the_behaviours_that_handle_it_in_creation_order_through_base_classes_too()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        var o = e.Create("O");
        T Add<T>(string id) where T : Journaled, new()
        {
            var b = o.AddBehaviour<T>();
            b.Journal = journal;
            b.Id = id;
            return b;
        }
        // Painter is made first but draws last, so the expected journal can come only from
        // ordering by pass first and by creation within a pass.
        Add<Painter>("paint");
        Add<FastWalker>("fast");
        Add<Idle>("idle");
        Add<Pusher>("push");
        Add<Walker>("walk");
        e.Step();

        Assert.Equal(["push:physics", "fast:update", "push:update", "walk:update", "paint:gui"], journal);
        // The journal cannot show calls to empty handlers, so the pass lists are examined as well:
        // a behaviour without the handler must not be in them.
        Assert.DoesNotContain(e.Passes.Update, b => b is Idle or Painter);
        Assert.DoesNotContain(e.Passes.Gui, b => b is Idle or Walker or Pusher);
    }

    [Fact]
    public void A_behaviour_added_in_a_pass_runs_from_the_next_frame_and_a_destroyed_one_leaves_every_pass()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        var first = e.Create("First").AddBehaviour<Probe>();
        first.Journal = journal;
        first.Id = "first";
        Probe? second = null;
        first.OnUpdateAction = self =>
        {
            // Keeps the handler from making another object in later frames.
            if (second is not null) return;
            second = e.Create("Second").AddBehaviour<Probe>();
            second.Journal = journal;
            second.Id = "second";
        };
        e.Step();
        e.Step();
        Assert.Contains("second:update@2", journal);
        Assert.DoesNotContain("second:update@1", journal);

        e.Destroy(second!.Object);
        // The removal is carried out as this frame ends, so the list is checked only after it.
        e.Step();
        Assert.DoesNotContain(e.Passes.Update, b => b == second);
    }

    [Theory]
    // Who is called in the frame a handler switches objects, as a walk over every behaviour in order would:
    // one switched on further along is called in the same pass, one before the current place from the next frame.
    [InlineData("off c", "a b", "a b")]
    [InlineData("off a", "a b c", "b c")]
    [InlineData("on c", "a b c", "a b c")]
    [InlineData("on a", "b c", "a b c")]
    [InlineData("off b", "a b c", "a c")]
    [InlineData("off b, off c, on c", "a b c", "a c")]
    public void A_behaviour_switched_on_or_off_in_the_update_pass_is_called_as_its_place_in_the_order_says(
        string switches, string frameTwo, string frameThree)
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        var probes = ThreeProbes(e, journal);
        // "off b, off c, on c" becomes (false, b), (false, c), (true, c): the last letter is the
        // id, and the steps are later applied in the order written.
        var steps = switches.Split(", ").Select(s => (On: s.StartsWith("on", StringComparison.Ordinal), Id: s[^1..])).ToArray();
        e.Step(); // all started
        // Objects to be switched on must first be off, and this is done after the first frame so
        // that they have already started and only the update order is under test.
        foreach (var (on, id) in steps)
            if (on) probes[id].Object.SetActive(false); // to be switched on in frame 2
        // The switching is done from b, the middle one: when it runs, a has had its turn and c has
        // not. So "off a" still shows a in frame 2, while "on a" shows it only from frame 3.
        probes["b"].OnUpdateAction = self =>
        {
            if (self.Time.FrameCount != 2) return;
            foreach (var (on, id) in steps) probes[id].Object.SetActive(on);
        };
        e.StepFrames(2);

        // Picks the update entries of one frame and keeps their first letter, so "a:update@2" and
        // "b:update@2" give "a b".
        string Called(int frame) => string.Join(" ", journal.Where(l => l.EndsWith($":update@{frame}", StringComparison.Ordinal)).Select(l => l[..1]));
        Assert.Equal(frameTwo, Called(2));
        Assert.Equal(frameThree, Called(3));
    }

    [Theory]
    // Objects switched on by a start handler: a later behaviour starts in the same frame, an earlier one in the next.
    [InlineData("a", 2)]
    [InlineData("c", 1)]
    public void A_behaviour_switched_on_by_another_ones_start_starts_when_the_walk_in_order_reaches_it(string target, int startFrame)
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        var probes = ThreeProbes(e, journal);
        // Off before the first frame, so the target has not started when b's start handler
        // switches it on. Place c is still ahead and starts in frame 1; place a has been passed
        // and starts in frame 2.
        probes[target].Object.SetActive(false);
        probes["b"].OnStartAction = _ => probes[target].Object.SetActive(true);

        e.StepFrames(2);

        Assert.Contains($"{target}:start@{startFrame}", journal);
        // Being switched on in mid-walk must not start it twice.
        Assert.Single(journal, l => l.StartsWith($"{target}:start", StringComparison.Ordinal));
    }

    // Probes "a", "b" and "c", made in that order, writing to one journal.
    private static Dictionary<string, Probe> ThreeProbes(Engine e, List<string> journal)
    {
        var probes = new Dictionary<string, Probe>();
        foreach (var id in new[] { "a", "b", "c" })
        {
            // Each probe gets its own object, so that one can be switched off without touching the
            // others.
            var p = e.Create(id.ToUpperInvariant()).AddBehaviour<Probe>();
            p.Journal = journal;
            p.Id = id;
            probes[id] = p;
        }
        return probes;
    }
}
