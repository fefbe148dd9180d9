using System.Globalization;
using Rexfall.Game.Levels;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;

namespace Rexfall.Bench;

/// <summary>
/// Heap bytes allocated per logic frame: the main menu, every level in play (started through its briefing and
/// walking), level 1 with 200 dinosaurs out, steady fire in level 1 (into the ground, and into a dinosaur's body),
/// and the losing path of the levels that are lost when left alone (5 and 18 to 20: run until the level-failed
/// screen is up, and on with it shown). Counted on the stepping thread over fixed frames after a warm-up (the first
/// frames of a scene fill caches and pools once; the firing runs warm up on their first shots and reload). A
/// minute of play by default, so the runs reach the events that come later (the aim first meeting a dinosaur, the
/// herd's walkers sent out 30 s apart, a storm's strikes); the first frames that allocated are named. Not a
/// BenchmarkDotNet job: each scene is built once and stepped on, as play does.
/// </summary>
internal static class AllocationBenchmark
{
    public static int Run(string[] args)
    {
        int frames = 3600, warmup = 120;
        List<int>? levels = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup" when i + 1 < args.Length: warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--levels" when i + 1 < args.Length:
                    levels = args[++i].Split(',').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToList();
                    break;
                default:
                    Console.Error.WriteLine("usage: alloc [--frames N] [--warmup N] [--levels 1,4,...]");
                    return 2;
            }
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Rexfall allocation benchmark: heap bytes per logic frame over {frames} frames after {warmup} warm-up, headless"));
        long worst = 0;
        worst = Math.Max(worst, Report("menu", FrameScenes.Menu(), frames, warmup));
        foreach (int level in levels ?? Enumerable.Range(1, 20).ToList())
            worst = Math.Max(worst, Report($"level {level}", RenderScene.Build(level, 0).Engine, frames, warmup));
        worst = Math.Max(worst, Report("level 1 with 200 dinosaurs", RenderScene.Build(1, 200, spread: true).Engine, frames, warmup));
        worst = Math.Max(worst, Firing("into the ground", RenderScene.Build(1, 0).Engine, e => FiringRun.IntoTheGround(e, 1), frames));
        worst = Math.Max(worst, Firing("into a dinosaur", RenderScene.Build(1, 0).Engine, FiringRun.IntoADinosaur, frames));
        worst = Math.Max(worst, Winning(frames));
        foreach (int level in Moving)
            if (levels is null || levels.Contains(level)) worst = Math.Max(worst, OnTheMove(level, frames));
        foreach (int level in LostWhenLeft)
            if (levels is null || levels.Contains(level)) worst = Math.Max(worst, Losing(level, frames));
        Console.WriteLine(string.Create(c, $"largest total over {frames} frames: {worst} B"));
        return 0;
    }

    /// <summary>
    /// Level 1 won by fire: 40 shots into the ground to warm up, then body hits on the level's dinosaur until it
    /// dies, is removed and the level-complete screen comes, and as many frames again with it shown.
    /// </summary>
    private static long Winning(int frames)
    {
        var engine = RenderScene.Build(1, 0).Engine;
        var world = GamePlayWorld.Of(engine)!;
        var ground = FiringRun.IntoTheGround(engine, 1);
        var kill = FiringRun.IntoADinosaur(engine, outlive: false);
        const int warmup = 40 * FiringRun.Period;
        int wonAt = -1;
        long total = Report("level 1 won by fire", engine, frames, warmup, f =>
        {
            if (f < warmup) ground.BeforeFrame(f);
            else kill.BeforeFrame(f);
            if (wonAt < 0 && world.Manager.LevelCmplt_Ui is { ActiveSelf: true }) wonAt = f;
        }, untilDone: () => wonAt >= 0);
        Console.WriteLine(wonAt < 0
            ? $"  the level was not won in {MaxFramesToLose} frames"
            : string.Create(CultureInfo.InvariantCulture, $"  {kill.OnDinosaur} pulls on the dinosaur; the level-complete screen up in frame {wonAt}"));
        return total;
    }

    /// <summary>Levels played on the move: the first, and the one a one-off 24.6 KB frame of the player was seen in.</summary>
    private static readonly int[] Moving = [1, 5];

    private static long OnTheMove(int level, int frames)
    {
        var engine = RenderScene.Build(level, 0).Engine;
        var run = new MovingRun(engine);
        long total = Report($"level {level} walking, running, jumping, crouching, the controls switching", engine, frames, 120, run.BeforeFrame);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {run.Jumps} times off the ground; the on-screen controls drawn in {run.FramesControlsShown} frames"));
        return total;
    }

    /// <summary>Levels whose dinosaurs reach the player within two minutes when nobody shoots.</summary>
    private static readonly int[] LostWhenLeft = [5, 18, 19, 20];

    /// <summary>A shot every half second after a warm-up of 40 shots (the first shots, shells and reload made).</summary>
    private static long Firing(string what, Engine engine, Func<Engine, FiringRun> start, int frames)
    {
        var run = start(engine);
        const int warmup = 40 * FiringRun.Period;
        long total = Report($"level 1 firing {what} every 0.5 s", engine, frames, warmup, run.BeforeFrame);
        var c = CultureInfo.InvariantCulture;
        string hits = run.Target is { } t ? string.Create(c, $"; the dinosaur's health went down by {FiringRun.TargetHealth - t.Health_}") : "";
        Console.WriteLine(string.Create(c, $"  aim at each pull: {run.OnGround} on the ground, {run.OnDinosaur} on a dinosaur, {run.OnNothing} on nothing{hits}"));
        return total;
    }

    /// <summary>The level left alone until its level-failed screen is up, then as many frames again with it shown.</summary>
    private static long Losing(int level, int frames)
    {
        var engine = RenderScene.Build(level, 0).Engine;
        var world = GamePlayWorld.Of(engine)!;
        int failedAt = -1;
        long total = Report($"level {level} lost", engine, frames, 120, f =>
        {
            if (failedAt < 0 && world.Manager.LevelEnd_ is { ActiveSelf: true }) failedAt = f;
        }, untilDone: () => failedAt >= 0);
        string reason = world.Manager.LevelEnd_?.GetBehaviour<LevelEnd>()?.Reason.ToString() ?? "none";
        Console.WriteLine(failedAt < 0
            ? $"  the level was not lost in {MaxFramesToLose} frames"
            : string.Create(CultureInfo.InvariantCulture, $"  lost in frame {failedAt} ({reason}); the level-failed screen shown at the end: {FailScreenShown(world)}"));
        return total;
    }

    private const int MaxFramesToLose = 2 * 60 * 60;

    private static bool FailScreenShown(GamePlayWorld world) =>
        world.Manager.LevelEnd_?.GetBehaviour<LevelEnd>()?.Level_Fail_ is { ActiveInHierarchy: true };

    /// <summary>
    /// Prints the scene's bytes per frame (mean) and the largest single frame; returns the total. <paramref name="before"/>
    /// runs before every frame, warm-up included, with the frame's number from the warm-up's start. With
    /// <paramref name="untilDone"/> the measured run goes on until it holds (or a two-minute cap) and then for
    /// <paramref name="frames"/> more.
    /// </summary>
    private static long Report(string name, Engine engine, int frames, int warmup, Action<int>? before = null, Func<bool>? untilDone = null)
    {
        ProbeMarks.Log.Scenario(name);
        for (int f = 0; f < warmup; f++)
        {
            before?.Invoke(f);
            engine.Step();
        }
        long total = 0, largest = 0;
        int allocating = 0, measured = 0, left = untilDone is null ? frames : int.MaxValue;
        var first = new System.Text.StringBuilder();
        for (int f = 0; f < left; f++)
        {
            before?.Invoke(warmup + f);
            ProbeMarks.Log.Frame(warmup + f + 1);
            long start = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            ProbeMarks.Log.FrameEnd(warmup + f + 1);
            measured++;
            total += bytes;
            if (bytes > 0 && ++allocating <= 5)
                first.Append(CultureInfo.InvariantCulture, $"{(allocating > 1 ? ", " : "; at frames ")}{warmup + f + 1} ({bytes} B)");
            largest = Math.Max(largest, bytes);
            if (untilDone is not null && left == int.MaxValue && (untilDone() || f + 1 >= MaxFramesToLose)) left = f + 1 + frames;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {(double)total / measured:0.#} B per frame ({allocating} of {measured} frames allocated, largest {largest} B{first})"));
        return total;
    }
}
