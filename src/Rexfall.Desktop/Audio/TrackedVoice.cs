namespace Rexfall.Desktop.Audio;

/// <summary>An engine voice the device is playing, as the mixer last left it.</summary>
internal struct TrackedVoice
{
    public long Id;
    public int Handle;
    public bool Loop;
    public bool Paused;
    public VoiceMix Mix;

    /// <summary>Audio-clock time the voice will reach its end at its present pitch (infinite for loops and while held).</summary>
    public double EndClock;

    /// <summary>The mixer pass that last saw it among the engine's voices.</summary>
    public int Seen;
}
