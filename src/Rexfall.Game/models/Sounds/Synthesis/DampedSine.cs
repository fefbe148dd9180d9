namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// A fixed-pitch sine with a short linear attack and an exponential decay, made by rotating a
/// phasor: no sine or exponential per sample, which matters for the many partials of bells,
/// plucks and clicks. Starts at zero. Mutable struct.
/// </summary>
public struct DampedSine
{
    private readonly double _cos, _sin, _decay, _attackStep;
    private double _re, _im, _amp, _attack;

    public DampedSine(double hz, double decaySeconds, double attackSeconds = 0.002, int sampleRate = SynthMath.SampleRate)
    {
        double w = 2.0 * Math.PI * hz / sampleRate;
        _cos = Math.Cos(w);
        _sin = Math.Sin(w);
        _decay = Math.Exp(-1.0 / (decaySeconds * sampleRate));
        _attackStep = attackSeconds > 0 ? 1.0 / (attackSeconds * sampleRate) : 1;
        _re = 1;
        _im = 0;
        _amp = 1;
        _attack = attackSeconds > 0 ? 0 : 1;
    }

    /// <summary>Samples until the level falls below <paramref name="floor"/> of its peak.</summary>
    public static int Length(double decaySeconds, double attackSeconds = 0.002, double floor = 1e-4, int sampleRate = SynthMath.SampleRate) =>
        (int)Math.Ceiling((attackSeconds + decaySeconds * -Math.Log(floor)) * sampleRate);

    public double Next()
    {
        double value = _im * _amp * _attack;
        double re = _re * _cos - _im * _sin;
        _im = _re * _sin + _im * _cos;
        _re = re;
        if (_attack < 1) _attack = Math.Min(1, _attack + _attackStep);
        else _amp *= _decay;
        return value;
    }
}
