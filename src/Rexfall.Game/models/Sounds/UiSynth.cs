using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>Button click, the start horn and the end-of-level stings.</summary>
internal static class UiSynth
{
    /// <summary>A bright, short tick with a glassy ring.</summary>
    public static float[] Click(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.05)];
        ImpactSynth.AddTick(b, 0, 0.5, 0.001, 4000, rng);
        ImpactSynth.AddModes(b, 0, 1.0, 0.007, 2600, 5200);
        SignalOps.FadeOut(b, 0.01);
        SignalOps.Normalize(b, 0.7f);
        return b;
    }

    /// <summary>A hunting horn call: a short low note leaping a fifth to a long one.</summary>
    public static float[] StartHorn()
    {
        var b = new float[SynthMath.Samples(2.1)];
        double d4 = SynthMath.MidiToHz(62), a4 = SynthMath.MidiToHz(69);
        BrassVoice.Add(b, 0, 0.28, d4, 1.0);
        BrassVoice.Add(b, 0, 0.28, d4 / 2, 0.35);
        BrassVoice.Add(b, 0.38, 1.1, a4, 1.0);
        BrassVoice.Add(b, 0.38, 1.1, a4 / 2, 0.35);
        new FeedbackDelay(0.11, 0.3, 0.3, 2500).Apply(b);
        SignalOps.FadeOut(b, 0.2);
        SignalOps.SoftClip(b, 1.2);
        SignalOps.Normalize(b, 0.85f);
        return b;
    }

    /// <summary>A rising major arpeggio of bells settling on the chord.</summary>
    public static float[] LevelComplete()
    {
        var b = new float[SynthMath.Samples(2.4)];
        int[] notes = [72, 76, 79, 84];
        for (int k = 0; k < notes.Length; k++)
            BellVoice.Add(b, k * 0.12, SynthMath.MidiToHz(notes[k]), k == 3 ? 1.0 : 0.8, k == 3 ? 1.4 : 0.6);
        foreach (int note in new[] { 64, 67, 72 })
            BellVoice.Add(b, 0.36, SynthMath.MidiToHz(note), 0.35, 1.4);
        new FeedbackDelay(0.15, 0.25, 0.3, 3000).Apply(b);
        SignalOps.FadeOut(b, 0.3);
        SignalOps.Normalize(b, 0.8f);
        return b;
    }

    /// <summary>A muted horn stepping down by semitones to a long, wobbling low note.</summary>
    public static float[] LevelFail()
    {
        var b = new float[SynthMath.Samples(2.3)];
        int[] notes = [55, 54, 53];
        for (int k = 0; k < notes.Length; k++)
            BrassVoice.Add(b, k * 0.4, 0.3, SynthMath.MidiToHz(notes[k]), 1.0, wah: true);
        BrassVoice.Add(b, 1.2, 0.85, SynthMath.MidiToHz(52), 1.0, vibratoDepth: 0.02, wah: true);
        SignalOps.FadeOut(b, 0.15);
        SignalOps.Normalize(b, 0.8f);
        return b;
    }
}
