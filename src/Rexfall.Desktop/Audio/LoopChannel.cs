using Raylib_cs;

namespace Rexfall.Desktop.Audio;

/// <summary>A streamed copy of a clip that wraps from its end to its start without a gap.</summary>
internal struct LoopChannel
{
    public Music Music;

    /// <summary>The device voice playing on it, or -1 when free.</summary>
    public int Owner;
}
