using Rexfall.Platform.Core;

namespace Rexfall.Tests.Frontend;

/// <summary>
/// A window's loop without the window: frames are shown at a given rate, each reported to the clock the way the
/// desktop host reports them, and fixed 60 Hz frames run as real time asks (several, one or none per shown frame).
/// </summary>
internal static class DisplayLoop
{
    public static void Run(Engine engine, int shownPerSecond, double seconds)
    {
        double shown = 1.0 / shownPerSecond;
        double accumulator = 0;
        int frames = (int)Math.Round(seconds * shownPerSecond);
        for (int i = 0; i < frames; i++)
        {
            engine.Time.ReportDisplayFrame(shown);
            accumulator += shown;
            while (accumulator >= GameTime.FixedFrame - 1e-9)
            {
                engine.Step();
                accumulator -= GameTime.FixedFrame;
            }
        }
        engine.Step(); // the GUI pass of a last fixed frame draws what the overlay has measured
    }
}
