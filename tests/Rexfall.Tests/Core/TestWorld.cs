using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Tests.Core;

/// <summary>A bare engine with a capturing log, for tests of the engine's own rules.</summary>
internal static class TestWorld
{
    public static Engine Create(int seed = 1) => new(new EngineOptions { Log = Log.Capturing(), Seed = seed });
}
