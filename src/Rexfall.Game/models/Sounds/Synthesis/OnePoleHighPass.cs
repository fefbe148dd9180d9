namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>A 6 dB/octave high-pass: the input minus its low-passed self. Mutable struct.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public OnePoleHighPass(double cutoffHz, int sampleRate = SynthMath.SampleRate) =>
        _low = new OnePoleLowPass(cutoffHz, sampleRate);

    public void SetCutoff(double cutoffHz) => _low.SetCutoff(cutoffHz);

    public double Process(double x) => x - _low.Process(x);
}
