using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Tests.Core;

/// <summary>
/// Engines for tests. Every engine made here is disposed when the test that made it ends (see
/// <see cref="DisposeTestWorldsAttribute"/>), so the suite does not keep hundreds of physics worlds alive.
/// </summary>
internal static class TestWorld
{
    // A test runs on one thread from its class's constructor to its end, so the engines made on a thread since the
    // last test ended there are that test's.
    [ThreadStatic] private static List<Engine>? _made;

    /// <summary>A bare engine with a capturing log, for tests of the engine's own rules.</summary>
    public static Engine Create(int seed = 1) => Create(new EngineOptions { Log = Log.Capturing(), Seed = seed });

    public static Engine Create(EngineOptions options) => Track(new Engine(options));

    /// <summary>Hands an engine made elsewhere to the end-of-test clean-up.</summary>
    public static Engine Track(Engine engine)
    {
        (_made ??= []).Add(engine);
        return engine;
    }

    /// <summary>Disposes the engines the ending test made; returns how many.</summary>
    internal static int DisposeMade()
    {
        if (_made is not { Count: > 0 } made) return 0;
        int n = made.Count;
        foreach (var e in made) e.Dispose();
        made.Clear();
        return n;
    }
}
