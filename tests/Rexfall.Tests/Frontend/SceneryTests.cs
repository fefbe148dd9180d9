using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

public class SceneryTests
{
    private static Engine World() => TestWorld.Create(new EngineOptions { Log = Log.Capturing() });

    /// <summary>A menu dinosaur with a short act: "Idle" for one second, then "Last".</summary>
    private static (SceneObject Dino, MainMenu_Anim Walker, Animator Animator) Dino(Engine e, Vector3 start, Vector3 end, Vector3 exit)
    {
        var controller = new AnimatorController("test");
        controller.AddState(MainMenu_Anim.WalkState, 1f);
        controller.AddState(MainMenu_Anim.IdleState, 1f, loop: false, next: MainMenu_Anim.LastState);
        controller.AddState(MainMenu_Anim.LastState, 1f);
        var dino = e.Create("Dino");
        dino.Transform.Position = start;
        dino.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var animator = dino.AddBehaviour<Animator>();
        animator.Controller = controller;
        var walker = dino.AddBehaviour<MainMenu_Anim>();
        walker.Endpos = e.Create("End");
        walker.Endpos.Transform.Position = end;
        walker.Gob_player = e.Create("Exit");
        walker.Gob_player.Transform.Position = exit;
        return (dino, walker, animator);
    }

    [Fact]
    public void A_menu_dinosaur_walks_a_fifth_of_a_unit_per_frame_acts_then_leaves_and_wakes_the_next()
    {
        var e = World();
        var (dino, walker, animator) = Dino(e, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 50f));
        var next = e.Create("Next");
        next.SetActive(false);
        walker.nextDino = next;

        e.Step();
        Assert.Equal(0.2f, dino.Transform.Position.X, 4);
        e.StepFrames(9);
        Assert.Equal(2.0f, dino.Transform.Position.X, 4);
        // Past 8 units out of 10 the remaining distance is under 2: the act begins (frame 41, as the steps add up).
        e.StepFrames(31);
        Assert.True(walker.Arrived);
        float stoppedAt = dino.Transform.Position.X;
        Assert.InRange(stoppedAt, 8f, 8.2f);
        Assert.False(next.ActiveSelf);

        // After the one-second act the dinosaur heads for its exit and the next one comes on.
        e.StepSeconds(1.2);
        Assert.True(walker.Leaving);
        Assert.True(next.ActiveSelf);
        Assert.Equal(MainMenu_Anim.WalkState, animator.CurrentStateName);
        float z = dino.Transform.Position.Z;
        e.StepSeconds(2);
        Assert.True(dino.Transform.Position.Z > z);
        Assert.True(Vector3.Dot(dino.Transform.Forward, Vector3.UnitZ) > 0.2f);

        // Nine seconds after it began to leave it is gone from view.
        e.StepSeconds(7);
        Assert.False(dino.ActiveSelf);
    }

    [Fact]
    public void Reactivated_while_leaving_it_starts_over_from_its_saved_pose_and_the_old_exit_never_fires()
    {
        var e = World();
        var start = new Vector3(-3f, 0f, 4f);
        var (dino, walker, _) = Dino(e, start, new Vector3(7f, 0f, 4f), new Vector3(7f, 0f, 60f));
        e.StepSeconds(4);
        Assert.True(walker.Leaving);
        Assert.Equal(start, walker.pos);
        Assert.Equal(90f, walker.rot.Y, 3);

        dino.SetActive(false);
        dino.SetActive(true);
        Assert.Equal(start, dino.Transform.Position);
        Assert.Equal(90f, dino.Transform.EulerAngles.Y, 3);
        Assert.False(walker.Arrived);
        Assert.False(walker.Leaving);

        // The earlier walk-on's "DisableOwn" was due about five seconds from now; it must not come.
        e.StepSeconds(5.5);
        Assert.True(dino.ActiveSelf);
    }

    [Fact]
    public void The_title_animates_for_six_seconds_then_holds_and_replays_on_each_showing()
    {
        var e = World();
        var title = e.Create("Title");
        var controller = new AnimatorController("title");
        controller.AddState(Tittle_Anim.StateName, 6f, loop: false);
        var animator = title.AddBehaviour<Animator>();
        animator.Controller = controller;
        title.AddBehaviour<Tittle_Anim>();

        e.StepSeconds(5.9);
        Assert.True(animator.Enabled);
        e.StepSeconds(0.2);
        Assert.False(animator.Enabled);

        title.SetActive(false);
        e.StepSeconds(3);
        title.SetActive(true);
        Assert.True(animator.Enabled);
        Assert.Equal(Tittle_Anim.StateName, animator.CurrentStateName);
        e.StepSeconds(4);
        // The stop from before the hiding was cancelled; a new one comes six seconds after the showing.
        Assert.True(animator.Enabled);
        e.StepSeconds(2.1);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void The_menu_scene_chains_its_dinosaurs_in_a_ring_with_only_the_first_on_stage()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        var walkers = h.Engine.Objects.Select(o => o.GetBehaviour<MainMenu_Anim>()).OfType<MainMenu_Anim>().ToList();
        Assert.True(walkers.Count >= 3);
        Assert.Single(walkers, w => w.Object.ActiveSelf);
        // Following nextDino from the first visits every dinosaur once and comes back to the first.
        var seen = new HashSet<MainMenu_Anim>();
        var at = walkers[0];
        while (seen.Add(at)) at = at.nextDino!.GetBehaviour<MainMenu_Anim>()!;
        Assert.Same(walkers[0], at);
        Assert.Equal(walkers.Count, seen.Count);
        foreach (var w in walkers) Assert.NotNull(w.Object.GetBehaviour<Animator>()!.Controller!.GetState(MainMenu_Anim.LastState));
    }
}
