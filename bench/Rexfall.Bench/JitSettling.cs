using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Rexfall.Platform.Core;

namespace Rexfall.Bench;

/// <summary>
/// Lets the JIT finish optimising a scene's code before the scene is timed. The JIT first compiles each method
/// quickly, and compiles it again optimised only once it has been called often, on a background thread and only
/// after no new method has been compiled for a while (its call counting waits 100 ms). A scene stepped a few hundred
/// frames after it is built runs for a fraction of a second, so without this its frames are timed mostly in that
/// first code: several times slower than what a player runs after the first seconds, and than the Native AOT release,
/// which holds only optimised code. A throwaway copy of the scene is stepped in bursts, with pauses for the
/// background compiler, until a burst and its pause compile nothing new.
/// </summary>
internal sealed class JitSettling(bool enabled)
{
    private const int BurstFrames = 120;
    private const int PauseMs = 150;
    private const int MaxBursts = 40;

    private readonly Stopwatch _spent = new();
    private int _unsettled; // scenes still compiling when the bursts ran out

    /// <summary>Builds a copy of a scene with <paramref name="build"/> and steps it until the JIT has nothing left to compile.</summary>
    public void Settle(Func<Engine> build)
    {
        if (!enabled) return;
        _spent.Start();
        var engine = build();
        long before = JitInfo.GetCompiledMethodCount();
        int quiet = 0;
        for (int burst = 0; burst < MaxBursts && quiet < 2; burst++)
        {
            for (int f = 0; f < BurstFrames; f++) engine.Step();
            Thread.Sleep(PauseMs);
            long now = JitInfo.GetCompiledMethodCount();
            quiet = now == before ? quiet + 1 : 0; // two quiet bursts in a row: call counting had its chance too
            before = now;
        }
        if (quiet < 2) _unsettled++;
        _spent.Stop();
    }

    /// <summary>One line on what the settling cost, and whether any scene was still being compiled when it gave up.</summary>
    public void Report()
    {
        if (!enabled) return;
        var c = CultureInfo.InvariantCulture;
        string left = _unsettled == 0 ? "every scene settled" : string.Create(c, $"{_unsettled} scenes still compiling after {MaxBursts} bursts");
        Console.WriteLine(string.Create(c, $"jit: {JitInfo.GetCompiledMethodCount()} methods compiled, {_spent.Elapsed.TotalSeconds:0.0} s spent settling; {left}"));
    }
}
