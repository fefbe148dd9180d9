/*
 * Mixes one note into the caller's buffer from three harmonics and filtered noise, all shaped by
 * one envelope, drawing one random number per sample written.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>A soft flute-like lead: nearly a sine, a touch of breath, vibrato after the onset.</summary>
internal static class FluteVoice
{
    public static void Add(float[] b, double start, double held, double hz, double gain, SynthRandom rng)
    {
        const double release = 0.3;
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(held + release);
        var o1 = new Oscillator(Waveform.Sine);
        var o2 = new Oscillator(Waveform.Sine);
        var o3 = new Oscillator(Waveform.Sine);
        var vib = new Oscillator(Waveform.Sine);
        var breath = new Biquad(BiquadKind.BandPass, hz * 2, 2);
        for (int i = 0; i < n && offset + i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            // The vibrato ramp's input runs from 0 at 0.2 s to 1 at 0.6 s; at full depth an 880 Hz
            // note moves by about 3.5 Hz. The harmonics below multiply this same f, so they stay
            // in tune with it.
            double f = hz * (1 + 0.004 * vib.Next(5) * Envelope.Smooth((t - 0.2) / 0.4));
            double env = Envelope.Adsr(t, held, 0.06, 0.1, 0.85, release);
            double x = o1.Next(f) + o2.Next(f * 2) * 0.15 + o3.Next(f * 3) * 0.05
                + breath.Process(rng.NextSigned()) * 0.12;
            b[offset + i] += (float)(x * env * gain);
        }
    }
}
