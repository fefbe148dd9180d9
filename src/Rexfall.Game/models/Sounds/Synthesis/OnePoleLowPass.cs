namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>A 6 dB/octave low-pass; cheap enough to retune every sample for filter sweeps. Mutable struct.</summary>
public struct OnePoleLowPass
{
    private readonly double _rateFactor;
    private double _a;
    private double _y;

    public OnePoleLowPass(double cutoffHz, int sampleRate = SynthMath.SampleRate)
    {
        _rateFactor = -2.0 * Math.PI / sampleRate;
        _a = 0;
        _y = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz) => _a = 1.0 - Math.Exp(_rateFactor * cutoffHz);

    public double Process(double x)
    {
        _y += _a * (x - _y);
        return _y;
    }
}
