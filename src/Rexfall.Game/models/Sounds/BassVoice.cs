/*
 * Mixes one note into the caller's buffer as a sine plus a quarter-level sine an octave up, both
 * under one envelope, so overlapping notes simply sum.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>A round, soft bass: a sine with a little second harmonic.</summary>
internal static class BassVoice
{
    public static void Add(float[] b, double start, double held, double hz, double gain)
    {
        const double release = 0.25;
        int offset = SynthMath.Samples(start);
        // The release comes after the held time: holding 0.5 s gives 0.75 s of samples, cut short
        // at the buffer's end.
        int n = SynthMath.Samples(held + release);
        var o1 = new Oscillator(Waveform.Sine);
        var o2 = new Oscillator(Waveform.Sine);
        for (int i = 0; i < n && offset + i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            double env = Envelope.Adsr(t, held, 0.012, 0.3, 0.6, release);
            b[offset + i] += (float)((o1.Next(hz) + o2.Next(hz * 2) * 0.25) * env * gain);
        }
    }
}
