/*
 * Mixes one struck note into the caller's buffer by adding a separately decaying sine for each
 * entry of a partial table.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>A soft bell or glockenspiel: a few partials, the upper ones dying first.</summary>
internal static class BellVoice
{
    private static readonly (double Ratio, double Level, double Decay)[] Partials =
        [(1, 1, 0.8), (2, 0.35, 0.4), (3, 0.15, 0.2), (4.07, 0.08, 0.12)];

    public static void Add(float[] b, double start, double hz, double gain, double decayScale = 1)
    {
        int offset = SynthMath.Samples(start);
        foreach (var p in Partials)
        {
            // Scaling each decay by the same factor keeps their proportions: at 2, the fundamental
            // gets 1.6 s and the top partial 0.24 s.
            double decay = p.Decay * decayScale;
            var partial = new DampedSine(hz * p.Ratio, decay);
            int n = DampedSine.Length(decay);
            for (int i = 0; i < n && offset + i < b.Length; i++)
                b[offset + i] += (float)(partial.Next() * p.Level * gain);
        }
    }
}
