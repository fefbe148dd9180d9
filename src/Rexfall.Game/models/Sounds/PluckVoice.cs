/*
 * Adds one pluck into the caller's buffer, summing three damped sines whose higher partials die
 * sooner.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>A warm harp-like pluck for arpeggios: a few harmonics with quick decays.</summary>
internal static class PluckVoice
{
    public static void Add(float[] b, double start, double hz, double gain)
    {
        int offset = SynthMath.Samples(start);
        var h1 = new DampedSine(hz, 0.45, 0.003);
        var h2 = new DampedSine(hz * 2, 0.22, 0.003);
        var h3 = new DampedSine(hz * 3, 0.1, 0.003);
        // Sized by the slowest decay: 0.003 + 0.45 * 9.21 is about 4.15 s, by which time the
        // shorter partials are quieter still.
        int n = DampedSine.Length(0.45, 0.003);
        for (int i = 0; i < n && offset + i < b.Length; i++)
            b[offset + i] += (float)((h1.Next() + h2.Next() * 0.3 + h3.Next() * 0.12) * gain);
    }
}
