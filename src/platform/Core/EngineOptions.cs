using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Os;
using Rexfall.Platform.Storage;

namespace Rexfall.Platform.Core;

/// <summary>What an engine is made with; everything has a headless default.</summary>
public sealed class EngineOptions
{
    public Log? Log { get; init; }
    public IProgressStore? Store { get; init; }
    public int Seed { get; init; } = 12345;
    public IUrlOpener? UrlOpener { get; init; }
    public string? DataDir { get; init; }
}
