using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// A horn: three detuned saws through a low-pass that opens with loudness (brass gets brighter as it
/// gets louder), a small scoop up into the pitch and a vibrato that arrives late.
/// </summary>
internal static class BrassVoice
{
    private static readonly double[] Detune = [SynthMath.Cents(-6), 1, SynthMath.Cents(5)];

    /// <param name="wah">Muted "wah": the filter opens and closes over the note instead of tracking loudness.</param>
    public static void Add(float[] b, double start, double held, double hz, double gain, double vibratoDepth = 0.006, bool wah = false)
    {
        const double release = 0.15;
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(held + release);
        var saws = new Oscillator[Detune.Length];
        for (int k = 0; k < saws.Length; k++) saws[k] = new Oscillator(Waveform.Saw, k / 3.0);
        var lp = new Biquad(BiquadKind.LowPass, hz * 2, 0.9);
        var vib = new Oscillator(Waveform.Sine);
        for (int i = 0; i < n && offset + i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            double env = Envelope.Adsr(t, held, 0.04, 0.12, 0.8, release);
            double scoop = 1 - 0.02 * Math.Exp(-t / 0.03);
            double f = hz * scoop * (1 + vibratoDepth * vib.Next(5.5) * Envelope.Smooth((t - 0.2) / 0.3));
            double s = 0;
            for (int k = 0; k < saws.Length; k++) s += saws[k].Next(f * Detune[k]);
            if ((i & 15) == 0)
            {
                double open = wah ? Math.Sin(Math.PI * Math.Clamp(t / (held + release), 0, 1)) : env * env;
                lp.Set(hz * (1.3 + 5 * open), wah ? 3 : 0.9);
            }
            b[offset + i] += (float)(lp.Process(s / saws.Length) * env * gain);
        }
    }
}
