using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Animation;

/// <summary>
/// Calls by name found before play: the first animation event a handler hears, and the first message sent up to
/// it, allocate nothing in the frame they come in. Each case has a receiver class and a method name of its own, so
/// no other test can have looked them up first: only the preparation can have.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class EventLookupAllocationTests
{
    public enum HowMade
    {
        /// <summary>Built in one go, the handler's behaviour added after the animator (a dinosaur's voice).</summary>
        HandlerAddedAfterTheAnimatorInTheBuild,
        /// <summary>Outside a build: the handler first, the animator and then its controller.</summary>
        ControllerSetOnceTheHandlerIsThere,
        /// <summary>The handler made and prepared at the build, joining the object later in play (a death's removal).</summary>
        HandlerJoiningInPlay,
    }

    [Theory]
    [InlineData(HowMade.HandlerAddedAfterTheAnimatorInTheBuild)]
    [InlineData(HowMade.ControllerSetOnceTheHandlerIsThere)]
    [InlineData(HowMade.HandlerJoiningInPlay)]
    public void The_first_animation_event_a_handler_hears_allocates_nothing(HowMade how)
    {
        var e = TestWorld.Create();
        var (heard, method) = Make(e, how);
        for (int f = 0; f < 30; f++) e.Step(); // the idle state settles, the pass lists are made
        var animator = e.Find("Dino")!.GetBehaviour<Animator>()!;

        animator.Play("Die");
        long worst = 0;
        for (int f = 0; f < 90; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Step();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(1, heard());
        Assert.True(worst == 0, $"a frame of the die state with its {method} event allocated {worst} B");
    }

    [Fact]
    public void The_first_message_sent_up_from_a_part_after_the_build_prepared_it_allocates_nothing()
    {
        var e = TestWorld.Create();
        SceneObject part = null!, shooter = null!;
        HitHeard heard = null!;
        e.Build(w =>
        {
            var root = w.Create("Dino");
            part = w.Create("Leg", w.Create("Hips", root));
            heard = root.AddBehaviour<HitHeard>();
            root.PrepareMessageUpwards(nameof(HitHeard.HitHeardDamage));
            // The process's very first call by name with a value sets up the runtime's side of such calls once (in
            // the game the first shot's recoil does): made here on a receiver of another class.
            shooter = w.Create("Gun");
            shooter.AddBehaviour<RecoilHeard>();
            shooter.PrepareMessageUpwards(nameof(RecoilHeard.RecoilHeardKick));
        });
        e.Step();
        shooter.SendMessageUpwards(nameof(RecoilHeard.RecoilHeardKick), 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        part.SendMessageUpwards(nameof(HitHeard.HitHeardDamage), 12f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(12f, heard.Total);
        Assert.True(bytes == 0, $"the first message up allocated {bytes} B");
    }

    private static AnimatorController Controller(string method)
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Die", 1f, loop: false).AddEvent(0.75f, method);
        return c;
    }

    /// <summary>A "Dino" object whose die state calls the case's own handler; how many times it was heard, and its name.</summary>
    private static (Func<int> Heard, string Method) Make(Engine e, HowMade how)
    {
        switch (how)
        {
            case HowMade.HandlerAddedAfterTheAnimatorInTheBuild:
            {
                FallHeardInBuild h = null!;
                e.Build(w =>
                {
                    var dino = w.Create("Dino");
                    dino.AddBehaviour<Animator>().Controller = Controller(nameof(FallHeardInBuild.FallHeardInBuildEvent));
                    h = dino.AddBehaviour<FallHeardInBuild>();
                });
                return (() => h.Count, nameof(FallHeardInBuild.FallHeardInBuildEvent));
            }
            case HowMade.ControllerSetOnceTheHandlerIsThere:
            {
                var dino = e.Create("Dino");
                var h = dino.AddBehaviour<FallHeardLater>();
                dino.AddBehaviour<Animator>().Controller = Controller(nameof(FallHeardLater.FallHeardLaterEvent));
                return (() => h.Count, nameof(FallHeardLater.FallHeardLaterEvent));
            }
            default:
            {
                var joining = new FallHeardJoining();
                e.Build(w =>
                {
                    var dino = w.Create("Dino");
                    var animator = dino.AddBehaviour<Animator>();
                    animator.Controller = Controller(nameof(FallHeardJoining.FallHeardJoiningEvent));
                    animator.PrepareEventsFor(joining);
                });
                // It joins in play, a few frames before the event.
                e.Post(() => e.Find("Dino")!.AddBehaviour(joining));
                return (() => joining.Count, nameof(FallHeardJoining.FallHeardJoiningEvent));
            }
        }
    }

    private sealed class FallHeardInBuild : Behaviour
    {
        public int Count;
        public void FallHeardInBuildEvent() => Count++;
    }

    private sealed class FallHeardLater : Behaviour
    {
        public int Count;
        public void FallHeardLaterEvent() => Count++;
    }

    private sealed class FallHeardJoining : Behaviour
    {
        public int Count;
        public void FallHeardJoiningEvent() => Count++;
    }

    private sealed class RecoilHeard : Behaviour
    {
        public float Total;
        public void RecoilHeardKick(float amount) => Total += amount;
    }

    private sealed class HitHeard : Behaviour
    {
        public float Total;
        public void HitHeardDamage(float amount) => Total += amount;
    }
}
