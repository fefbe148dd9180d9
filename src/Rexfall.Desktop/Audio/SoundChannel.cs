using Raylib_cs;

namespace Rexfall.Desktop.Audio;

/// <summary>One playable copy of a clip's samples (the sound itself or an alias sharing its data).</summary>
internal struct SoundChannel
{
    public Sound Sound;

    /// <summary>The device voice playing on it, or -1 when free (it may still be sounding out a released tail).</summary>
    public int Owner;

    /// <summary>When it last started, in device start order: the oldest is the one to take when all are busy.</summary>
    public long StartedAt;
}
