using System.Globalization;
using Rexfall.Platform.Core;

namespace Rexfall.Bench;

/// <summary>
/// Heap bytes allocated per logic frame: the main menu, every level in play (started through its briefing and
/// walking), and level 1 with 200 dinosaurs out. Counted on the stepping thread over fixed frames after a warm-up
/// (the first frames of a scene fill caches and pools once). A minute of play by default, so the runs reach the
/// events that come later (the aim first meeting a dinosaur, the herd's walkers sent out 30 s apart, a storm's
/// strikes); the first frames that allocated are named. Not a BenchmarkDotNet job: each scene is built once and
/// stepped on, as play does.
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
        Console.WriteLine(string.Create(c, $"largest total over {frames} frames: {worst} B"));
        return 0;
    }

    /// <summary>Prints the scene's bytes per frame (mean) and the largest single frame; returns the total.</summary>
    private static long Report(string name, Engine engine, int frames, int warmup)
    {
        for (int f = 0; f < warmup; f++) engine.Step();
        long total = 0, largest = 0;
        int allocating = 0;
        var first = new System.Text.StringBuilder();
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0 && ++allocating <= 5)
                first.Append(CultureInfo.InvariantCulture, $"{(allocating > 1 ? ", " : "; at frames ")}{warmup + f + 1} ({bytes} B)");
            largest = Math.Max(largest, bytes);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {(double)total / frames:0.#} B per frame ({allocating} of {frames} frames allocated, largest {largest} B{first})"));
        return total;
    }
}
