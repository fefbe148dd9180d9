using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// The calm menu tune: eight bars in A minor at 80 beats a minute (24 s), pad, harp arpeggio, bass
/// and a flute melody. Notes ringing past the end are folded onto the start and the echo is run as
/// a loop, so the clip repeats without a seam.
/// </summary>
internal static class MenuMusicSynth
{
    private const double Beat = 0.75;
    private const int Bars = 8;
    public const double LoopSeconds = Bars * 4 * Beat;

    // Per bar: three pad notes and the bass root (MIDI). Am F C G Am F Dm E.
    private static readonly int[][] Chords =
    [
        [57, 60, 64, 45], [53, 57, 60, 41], [55, 60, 64, 48], [55, 59, 62, 43],
        [57, 60, 64, 45], [53, 57, 60, 41], [53, 57, 62, 38], [52, 56, 59, 40],
    ];

    // (start beat, length in beats, MIDI note)
    private static readonly (double Start, double Length, int Note)[] Melody =
    [
        (0, 2, 76), (2, 1, 72), (3, 1, 74),
        (4, 1.5, 72), (5.5, 0.5, 69), (6, 2, 72),
        (8, 1, 67), (9, 1, 72), (10, 2, 76),
        (12, 3, 74),
        (16, 1, 76), (17, 1, 79), (18, 2, 81),
        (20, 1.5, 79), (21.5, 0.5, 76), (22, 2, 72),
        (24, 1, 74), (25, 1, 77), (26, 1.5, 81), (27.5, 0.5, 77),
        (28, 2, 76), (30, 1, 68), (31, 1, 71),
    ];

    private static readonly int[] ArpPattern = [0, 1, 2, 3, 4, 3, 2, 1];

    public static float[] Render(SynthRandom rng)
    {
        int loop = SynthMath.Samples(LoopSeconds);
        // Room for the last notes' release before folding.
        var b = new float[loop + SynthMath.Samples(3)];
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * 4 * Beat;
            int[] chord = Chords[bar];
            for (int k = 0; k < 3; k++)
                PadVoice.Add(b, barStart, 4 * Beat, SynthMath.MidiToHz(chord[k]), 0.07);
            double root = SynthMath.MidiToHz(chord[3]);
            BassVoice.Add(b, barStart, 1.5 * Beat, root, 0.22);
            BassVoice.Add(b, barStart + 2 * Beat, 1.5 * Beat, root, 0.16);
            int[] arpNotes = [chord[0], chord[1], chord[2], chord[0] + 12, chord[1] + 12];
            for (int e = 0; e < 8; e++)
                PluckVoice.Add(b, barStart + e * Beat / 2, SynthMath.MidiToHz(arpNotes[ArpPattern[e]]), e == 0 ? 0.09 : 0.065);
        }
        foreach (var (start, length, note) in Melody)
            FluteVoice.Add(b, start * Beat, length * Beat - 0.08, SynthMath.MidiToHz(note), 0.13, rng);

        float[] music = SignalOps.FoldTail(b, loop);
        new FeedbackDelay(Beat * 0.75, 0.35, 0.3, 2500).ApplyLooped(music);
        SignalOps.Normalize(music, 1f);
        SignalOps.SoftClip(music, 1.1);
        SignalOps.Normalize(music, 0.5f);
        return music;
    }
}
