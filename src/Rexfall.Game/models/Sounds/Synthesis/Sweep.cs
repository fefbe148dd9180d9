/*
 * Moves a value from one end to the other by the clamped fraction t / duration, so a time outside
 * the span holds the nearer end.
 */
namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>Parameter glides over time; exponential glides sound even in pitch.</summary>
public static class Sweep
{
    public static double Exponential(double from, double to, double t, double duration)
    {
        double x = duration <= 0 ? 1 : Math.Clamp(t / duration, 0, 1);
        // Equal times multiply by equal ratios: 100 to 400 passes 200 halfway. A zero start or
        // ends of opposite sign give no usable ratio.
        return from * Math.Pow(to / from, x);
    }

    public static double Linear(double from, double to, double t, double duration)
    {
        double x = duration <= 0 ? 1 : Math.Clamp(t / duration, 0, 1);
        return from + (to - from) * x;
    }
}
