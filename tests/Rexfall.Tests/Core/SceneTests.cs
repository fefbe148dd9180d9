/*
 * Checks how scenes replace each other and what happens to references into a scene that has ended.
 * Each test registers scene builders by name, starts one, requests another with LoadScene and then
 * steps the engine, since the change takes effect only as a frame ends.
 */
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_happens_at_frame_end_and_keeps_persistent_objects()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        // Filled in by the builder of scene One, so these stay null until StartScene runs it.
        SceneObject keeper = null!, local = null!;
        e.Scenes.Register("One", w =>
        {
            keeper = w.Create("Keeper");
            keeper.Persistent = true;
            local = w.Create("Local");
            var p = local.AddBehaviour<Probe>();
            p.Id = "local";
            p.Journal = journal;
        });
        e.Scenes.Register("Two", w => w.Create("Fresh"));
        e.StartScene("One");
        e.Step();
        e.LoadScene("Two");
        Assert.False(Gone.Is(local)); // not before the frame ends
        Assert.Equal("One", e.CurrentScene);
        e.Step();
        Assert.Equal("Two", e.CurrentScene);
        Assert.True(Gone.Is(local));
        // Two steps have run, so the swap falls in frame 2. Being the last entry, it also shows
        // that the old probe got no handler afterwards.
        Assert.Equal("local:deactivated@2", journal[^1]);
        Assert.False(Gone.Is(keeper));
        Assert.NotNull(e.Find("Fresh"));
    }

    [Fact]
    public void Unknown_scene_name_is_logged_and_ignored()
    {
        var e = TestWorld.Create();
        e.Scenes.Register("One", w => w.Create("X"));
        e.StartScene("One");
        e.LoadScene("Nowhere");
        e.Step();
        Assert.Equal("One", e.CurrentScene);
        Assert.Contains(e.Log.Lines, l => l.Contains("Nowhere"));
    }

    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Holds no static field: both accessors go to the engine that is current at the time, so
        /// the answer changes with the current engine.
        /// </summary>
        public static Manager? Instance
        {
            get => Engine.Current.ClassRefs.Get<Manager>();
            set => Engine.Current.ClassRefs.Set(value);
        }

        protected internal override void OnCreated() => Instance = this;
    }

    [Fact]
    public void Class_wide_reference_is_per_engine_and_answers_gone_after_its_scene()
    {
        var e1 = TestWorld.Create();
        e1.Scenes.Register("S", w => w.Create("M").AddBehaviour<Manager>());
        e1.Scenes.Register("Empty", w => w.Create("Nothing"));
        e1.StartScene("S");
        var first = Manager.Instance;
        Assert.NotNull(first);

        var e2 = TestWorld.Create(); // a second world on the same thread has its own
        Assert.Null(Manager.Instance);

        // Creating e2 made it the current engine, so e1 must step before Instance can find its
        // manager again.
        e1.Step(); // makes e1 current again
        Assert.Same(first, Manager.Instance);
        e1.LoadScene("Empty");
        e1.Step();
        Assert.True(Gone.Is(Manager.Instance));
        _ = e2;
    }
}
