using System.Diagnostics;
using System.Globalization;
using Rexfall.Platform.Core;

namespace Rexfall.Bench;

/// <summary>
/// How the logic frame grows with the number of dinosaurs out, and what each level costs headless. Every figure
/// is a median over fixed frames of the game's own gameplay scene, started through its briefing; the menu is the
/// baseline measured in the same run. Not a BenchmarkDotNet job: each scene is built once and stepped on, as play does.
/// Before a scene is measured, a copy of it is stepped until the JIT has finished optimising what it runs (see
/// <see cref="JitSettling"/>); <c>--cold</c> leaves that out and times the code as first compiled.
/// </summary>
internal static class ScaleBenchmark
{
    private static readonly int[] Counts = [10, 50, 200];
    private static bool _stats; // --stats: the physics world's counts and Jitter's own step timings after each scene

    public static int Run(string[] args)
    {
        int frames = 300, warmup = 60;
        bool levels = true;
        int[] counts = Counts;
        bool fan = true;
        int onlyLevel = 0;
        bool grid = true;
        bool settle = true;
        _stats = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup" when i + 1 < args.Length: warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--no-levels": levels = false; break;
                case "--stats": _stats = true; break;
                case "--cold": settle = false; break;
                case "--level" when i + 1 < args.Length:
                    onlyLevel = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    counts = [];
                    fan = false;
                    break;
                case "--fan" when i + 1 < args.Length: // the crowded fan of N alone
                    counts = [int.Parse(args[++i], CultureInfo.InvariantCulture)];
                    levels = false;
                    grid = false;
                    break;
                case "--dinos" when i + 1 < args.Length:
                    counts = [int.Parse(args[++i], CultureInfo.InvariantCulture)];
                    levels = false;
                    fan = false;
                    break;
                default:
                    Console.Error.WriteLine("usage: scale [--frames N] [--warmup N] [--no-levels] [--dinos N] [--fan N] [--level L] [--stats] [--cold]");
                    return 2;
            }
        }
        var c = CultureInfo.InvariantCulture;
        string jit = settle ? "each scene's code optimised by the JIT first" : "cold: the code as the JIT first compiles it";
        Console.WriteLine(string.Create(c, $"Rexfall scale benchmark: medians over {frames} frames after {warmup} warm-up, headless, {jit}"));
        var jitSettling = new JitSettling(settle);

        jitSettling.Settle(FrameScenes.Menu);
        var menu = Measure(FrameScenes.Menu(), frames, warmup);
        Console.WriteLine(string.Create(c, $"menu: {menu.FrameMs * 1000:0} us per frame, cpu {menu.CpuMs * 1000:0} us"));
        if (levels)
        {
            double worst = 0;
            int worstLevel = 0;
            for (int level = onlyLevel > 0 ? onlyLevel : 1; level <= (onlyLevel > 0 ? onlyLevel : 20); level++)
            {
                int l = level;
                jitSettling.Settle(() => RenderScene.Build(l, 0).Engine);
                var scene = RenderScene.Build(level, 0);
                var m = Measure(scene.Engine, frames, warmup);
                Console.WriteLine(string.Create(c, $"level {level}: {m.FrameMs * 1000:0} us per frame, physics {m.PhysicsMs * 1000:0} us, cpu {m.CpuMs * 1000:0} us " +
                                     $"({scene.LevelDinos} dinosaurs)"));
                if (m.FrameMs > worst) (worst, worstLevel) = (m.FrameMs, level);
            }
            Console.WriteLine(string.Create(c, $"slowest level: {worstLevel} at {worst * 1000:0} us per frame (menu {menu.FrameMs * 1000:0} us)"));
        }
        // The render benchmark's fan first: it crowds more dinosaurs into the same ground, so they overlap more.
        foreach (int n in counts)
        {
            if (!fan) break;
            jitSettling.Settle(() => RenderScene.Build(1, n).Engine);
            var scene = RenderScene.Build(1, n);
            var m = Measure(scene.Engine, frames, warmup);
            Console.WriteLine(string.Create(c, $"fan of {n}: {m.FrameMs:0.000} ms per frame, physics {m.PhysicsMs:0.000} ms, cpu {m.CpuMs:0.000} ms"));
        }
        if (counts.Length == 0 || !grid)
        {
            jitSettling.Report();
            return 0;
        }
        Console.WriteLine("dinosaurs on a grid 12 m apart:");
        foreach (int n in counts)
        {
            jitSettling.Settle(() => RenderScene.Build(1, n, spread: true).Engine);
            var scene = RenderScene.Build(1, n, spread: true);
            var m = Measure(scene.Engine, frames, warmup);
            Console.WriteLine(string.Create(c, $"dinosaurs {n}: {m.FrameMs:0.000} ms per frame, physics {m.PhysicsMs:0.000} ms, cpu {m.CpuMs:0.000} ms"));
        }
        jitSettling.Report();
        return 0;
    }

    /// <summary>
    /// Medians of the frame and of its physics (wall clock), and the process's processor time per frame over the
    /// same frames: on a shared machine the wall clock also counts the time the thread waited for a core.
    /// </summary>
    private readonly record struct Figures(double FrameMs, double PhysicsMs, double CpuMs);

    private static Figures Measure(Engine engine, int frames, int warmup)
    {
        var frame = new RenderSamples(frames);
        var physics = new RenderSamples(frames);
        var process = Process.GetCurrentProcess();
        TimeSpan cpuStart = TimeSpan.Zero;
        for (int f = -warmup; f < frames; f++)
        {
            if (f == 0)
            {
                process.Refresh();
                cpuStart = process.TotalProcessorTime;
            }
            long p0 = engine.HasPhysics ? engine.Physics.ElapsedTicks : 0;
            long t0 = Stopwatch.GetTimestamp();
            engine.Step();
            long t1 = Stopwatch.GetTimestamp();
            long p1 = engine.HasPhysics ? engine.Physics.ElapsedTicks : 0;
            if (f < 0) continue;
            frame.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            physics.Add((p1 - p0) * 1000.0 / Stopwatch.Frequency);
        }
        if (_stats) PrintStats(engine);
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        return new Figures(frame.Median, physics.Median, cpuMs);
    }

    /// <summary>What the physics world holds after a scene's run, and Jitter's own timings of its last step (ms).</summary>
    private static void PrintStats(Engine engine)
    {
        if (!engine.HasPhysics) return;
        var w = engine.Physics.Native;
        Console.WriteLine($"  colliders {engine.Physics.Colliders.Count} bodies {engine.Physics.Bodies.Count} pairs {w.DynamicTree.HashSetInfo} proxies {w.DynamicTree.Proxies.Count} active {w.DynamicTree.Proxies.ActiveCount} reinserts {engine.Physics.Reinserts} repeats {engine.Physics.Casts.Repeats} repeats {engine.Physics.Casts.Repeats} resolves {engine.Physics.Resolves} pairless steps {engine.Physics.PairlessSteps} syncs {engine.Physics.Syncs} frames {engine.Time.FrameCount} behaviours {engine.AllBehaviours.Count}");
        var (waiting, reachSum) = engine.Physics.WaitingReach();
        Console.WriteLine($"  placed in syncs {engine.Physics.EagerPlacements} when asked {engine.Physics.AskedPlacements}; bodies that may wait {waiting}, mean reach {(waiting > 0 ? reachSum / waiting : 0):0.0} m");
        var wt = w.DebugTimings; var names = Enum.GetNames<Jitter2.World.Timings>();
        for (int k = 0; k < wt.Length && k < names.Length; k++) Console.Write($" {names[k]}={wt[k]:0.000}");
        var tt = w.DynamicTree.DebugTimings; var tn = Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>();
        for (int k = 0; k < tt.Length && k < tn.Length; k++) Console.Write($" {tn[k]}={tt[k]:0.000}");
        Console.WriteLine();
    }
}
