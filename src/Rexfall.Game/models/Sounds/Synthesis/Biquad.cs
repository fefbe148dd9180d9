namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// A resonant two-pole filter (the usual audio-EQ cookbook formulas). The band-pass has 0 dB at its
/// centre, which is what formants and whistling wind want. Mutable struct.
/// </summary>
public struct Biquad
{
    private readonly BiquadKind _kind;
    private readonly int _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public Biquad(BiquadKind kind, double frequencyHz, double q, int sampleRate = SynthMath.SampleRate)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0;
        _z1 = _z2 = 0;
        Set(frequencyHz, q);
    }

    /// <summary>Retunes without clearing the state, so a swept filter stays continuous.</summary>
    public void Set(double frequencyHz, double q)
    {
        double f = Math.Clamp(frequencyHz, 10.0, _sampleRate * 0.45);
        double w = 2.0 * Math.PI * f / _sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05));
        double a0 = 1.0 + alpha;
        switch (_kind)
        {
            case BiquadKind.LowPass:
                _b0 = (1 - cos) / 2 / a0;
                _b1 = (1 - cos) / a0;
                _b2 = _b0;
                break;
            case BiquadKind.HighPass:
                _b0 = (1 + cos) / 2 / a0;
                _b1 = -(1 + cos) / a0;
                _b2 = _b0;
                break;
            default:
                _b0 = alpha / a0;
                _b1 = 0;
                _b2 = -alpha / a0;
                break;
        }
        _a1 = -2.0 * cos / a0;
        _a2 = (1.0 - alpha) / a0;
    }

    public double Process(double x)
    {
        // Transposed direct form II.
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
