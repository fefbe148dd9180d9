namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// A phase-accumulating oscillator; the frequency may change every sample, which is how pitch
/// sweeps stay click-free. Saw and square use PolyBLEP so high notes do not alias harshly.
/// A mutable struct: keep it in a local or an array element.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _shape;
    private readonly double _invRate;
    private double _phase;

    public Oscillator(Waveform shape, double phase = 0, int sampleRate = SynthMath.SampleRate)
    {
        _shape = shape;
        _invRate = 1.0 / sampleRate;
        _phase = phase - Math.Floor(phase);
    }

    /// <summary>Phase in cycles, 0..1.</summary>
    public readonly double Phase => _phase;

    /// <summary>The current value, then advances by one sample at <paramref name="frequency"/> Hz.</summary>
    public double Next(double frequency)
    {
        double dt = frequency * _invRate;
        double p = _phase;
        double value = _shape switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * p),
            // Shifted so it starts at 0 and rises, like the sine.
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(Wrap(p + 0.25) - 0.5),
            Waveform.Saw => 2.0 * p - 1.0 - PolyBlep(p, dt),
            _ => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
        };
        _phase = Wrap(p + dt);
        return value;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0) return 0;
        if (p < dt)
        {
            double x = p / dt;
            return x + x - x * x - 1.0;
        }
        if (p > 1.0 - dt)
        {
            double x = (p - 1.0) / dt;
            return x * x + x + x + 1.0;
        }
        return 0;
    }
}
