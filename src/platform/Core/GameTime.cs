namespace Rexfall.Platform.Core;

/// <summary>
/// The engine's clock. The game advances in fixed 60 Hz frames; "frame time" is one fixed frame times
/// the time scale, so at time scale 0 it is 0 and scaled time stands still.
/// </summary>
public sealed class GameTime
{
    public const float FixedFrame = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame (always one fixed frame).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started; stands still while paused.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number while it runs (1 for the first).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames the host has shown on screen so far (none in a headless run).</summary>
    public long DisplayFrames { get; private set; }

    /// <summary>Real seconds the shown frames took, summed.</summary>
    public double DisplaySeconds { get; private set; }

    /// <summary>
    /// The host tells the clock that a frame was shown, and how many real seconds passed since the last one.
    /// Fixed frames do not measure the display: several can run in one shown frame, or none.
    /// </summary>
    public void ReportDisplayFrame(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        DisplayFrames++;
        DisplaySeconds += seconds;
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void BeginFrame()
    {
        FrameCount++;
        UnscaledDeltaTime = FixedFrame;
        DeltaTime = FixedFrame * _timeScale;
        Time += DeltaTime;
        UnscaledTime += FixedFrame;
    }
}
