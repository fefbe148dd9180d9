/*
 * Adds one note into a shared buffer, so chord notes and the releases of earlier bars sum; two
 * saws pass through two low-passes in series, then an ADSR envelope.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>A slow string-like pad: two detuned saws, darkened, swelling in and fading out.</summary>
internal static class PadVoice
{
    public static void Add(float[] b, double start, double held, double hz, double gain)
    {
        const double release = 1.2;
        int offset = SynthMath.Samples(start);
        // A 3 s bar from MenuMusicSynth gives 4.2 s, so the release overlaps the next chord.
        int n = SynthMath.Samples(held + release);
        var a = new Oscillator(Waveform.Saw);
        var c = new Oscillator(Waveform.Saw, 0.5);
        // Follows the pitch up to about 467 Hz: 220 Hz gives 660 Hz, 600 Hz stops at 1400.
        double cutoff = Math.Min(hz * 3, 1400);
        var lp = new OnePoleLowPass(cutoff);
        var lp2 = new OnePoleLowPass(cutoff);
        double up = SynthMath.Cents(7), down = SynthMath.Cents(-7);
        for (int i = 0; i < n && offset + i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            double x = (a.Next(hz * up) + c.Next(hz * down)) * 0.5;
            double env = Envelope.Adsr(t, held, 0.6, 0.5, 0.8, release);
            b[offset + i] += (float)(lp2.Process(lp.Process(x)) * env * gain);
        }
    }
}
