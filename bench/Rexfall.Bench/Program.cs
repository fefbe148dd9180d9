/*
 * Hands control to the benchmark named by the first argument, passing on the remaining arguments
 * and returning its exit code; anything else, including no arguments, goes unchanged to
 * BenchmarkDotNet's switcher over this assembly, and the exit code is then 0.
 */
using BenchmarkDotNet.Running;

namespace Rexfall.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The render benchmark drives a window frame by frame, which BenchmarkDotNet cannot host.
        if (args.Length > 0 && args[0] == "render") return RenderBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "scale") return ScaleBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "alloc") return AllocationBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "startup") return StartupBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bare-window") return StartupBenchmark.BareWindow(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
