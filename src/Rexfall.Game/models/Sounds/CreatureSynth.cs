using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>The dinosaurs' voices and the player's grunt of pain.</summary>
internal static class CreatureSynth
{
    // The big predator: a low, rough growl that swells, holds and sinks, with an octave-down rumble.
    public static readonly VoiceRecipe PredatorRoar = new()
    {
        Duration = 2.4,
        Pitch = Contour.Logarithmic((0, 46), (0.35, 74), (1.2, 66), (1.9, 50), (2.4, 36)),
        Loudness = Contour.Linear((0, 0), (0.28, 1), (1.5, 0.9), (2.1, 0.45), (2.4, 0)),
        Formants = [new(230, 3, 1), new(500, 4, 0.7), new(1050, 5, 0.3), new(2100, 6, 0.08)],
        Breath = 0.3, Growl = 0.6, GrowlRate = 28, SubOctave = 0.5, Chest = 0.8, Wander = 0.03,
        Drive = 2.0, Peak = 0.95f,
    };

    // The raptor: a short, high, harsh shriek with a second mistuned voice grinding against it.
    public static readonly VoiceRecipe RaptorScreech = new()
    {
        Duration = 1.0,
        Pitch = Contour.Logarithmic((0, 700), (0.12, 1250), (0.5, 1080), (1.0, 620)),
        Loudness = Contour.Linear((0, 0), (0.04, 1), (0.55, 0.8), (1.0, 0)),
        Formants = [new(1900, 4, 1), new(3100, 5, 0.7), new(4600, 6, 0.35)],
        VibratoRate = 14, VibratoDepth = 0.03, Breath = 0.4, Growl = 0.3, GrowlRate = 60,
        DetuneRatio = 1.06, DetuneGain = 0.5, Wander = 0.02, Drive = 2.5, Peak = 0.9f,
    };

    // The herbivore: a deep, mellow, hooting bellow; little noise, a slow vibrato.
    public static readonly VoiceRecipe HerbivoreBellow = new()
    {
        Duration = 2.6,
        Pitch = Contour.Logarithmic((0, 84), (0.4, 110), (1.8, 104), (2.6, 76)),
        Loudness = Contour.Linear((0, 0), (0.35, 1), (1.9, 0.85), (2.6, 0)),
        Formants = [new(340, 4, 1), new(820, 5, 0.5), new(2200, 6, 0.1)],
        VibratoRate = 5, VibratoDepth = 0.015, Breath = 0.1, Growl = 0.15, GrowlRate = 18,
        Chest = 0.3, SourceLowPass = 1200, Wander = 0.015, Drive = 1.2, Peak = 0.9f,
    };

    // A falling, breathy groan that runs out of air.
    public static readonly VoiceRecipe DeathGroan = new()
    {
        Duration = 2.8,
        Pitch = Contour.Logarithmic((0, 82), (0.5, 70), (2.0, 40), (2.8, 30)),
        Loudness = Contour.Linear((0, 0), (0.15, 1), (1.0, 0.8), (2.3, 0.3), (2.8, 0)),
        Formants = [new(250, 3, 1), new(560, 4, 0.7), new(1100, 5, 0.3)],
        Breath = 0.5, Growl = 0.7, GrowlRate = 16, SubOctave = 0.4, Chest = 0.4, Wander = 0.04,
        Drive = 1.8, Peak = 0.85f,
    };

    // The player's "uh": a short vowel under a body blow.
    public static readonly VoiceRecipe HurtGrunt = new()
    {
        Duration = 0.45,
        Pitch = Contour.Logarithmic((0, 185), (0.07, 215), (0.45, 125)),
        Loudness = Contour.Linear((0, 0), (0.02, 1), (0.15, 0.7), (0.45, 0)),
        Formants = [new(650, 5, 1), new(1100, 6, 0.6), new(2500, 8, 0.2)],
        Breath = 0.15, Wander = 0.01, Drive = 1.3, Peak = 0.85f,
    };

    /// <summary>The groan, then the heavy body meeting the ground.</summary>
    public static float[] Death(SynthRandom rng)
    {
        float[] voice = VoiceSynth.Render(DeathGroan, rng);
        var b = new float[SynthMath.Samples(3.3)];
        SignalOps.MixInto(b, voice, 0, 0.8);
        var fall = new float[SynthMath.Samples(1.3)];
        ImpactSynth.AddThud(fall, 0, 1.0, 62, 28, 0.14);
        ImpactSynth.AddMuffled(fall, 0, 0.7, 300, 0.1, rng);
        ImpactSynth.AddMuffled(fall, 0.12, 0.3, 250, 0.08, rng);
        SignalOps.MixInto(b, fall, SynthMath.Samples(1.95), 0.9);
        SignalOps.FadeOut(b, 0.1);
        SignalOps.Normalize(b, 0.9f);
        return b;
    }

    /// <summary>Three chomps: a jaw thud, bone crunch and a wet squelch each.</summary>
    public static float[] Eat(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(1.0)];
        for (int k = 0; k < 3; k++)
        {
            double at = k * 0.3 + rng.Range(0, 0.03);
            double w = 1 - k * 0.15;
            ImpactSynth.AddThud(b, at, 0.7 * w, 130, 70, 0.03);
            ImpactSynth.AddGrains(b, at + 0.01, 0.09, 0.8 * w, 2500, 1300, 1.0, rng);
            ImpactSynth.AddGrains(b, at + 0.02, 0.07, 0.4 * w, 1200, 3000, 2.0, rng);
            ImpactSynth.AddScrape(b, at + 0.05, 0.12, 0.25 * w, 500, 1.5, rng);
        }
        SignalOps.FadeOut(b, 0.05);
        SignalOps.Normalize(b, 0.75f);
        return b;
    }

    public static float[] Hurt(SynthRandom rng)
    {
        float[] voice = VoiceSynth.Render(HurtGrunt, rng);
        var b = new float[voice.Length];
        ImpactSynth.AddThud(b, 0, 0.8, 110, 50, 0.05);
        ImpactSynth.AddMuffled(b, 0, 0.6, 800, 0.03, rng);
        SignalOps.MixInto(b, voice, SynthMath.Samples(0.01), 0.9);
        SignalOps.FadeOut(b, 0.03);
        SignalOps.Normalize(b, 0.85f);
        return b;
    }
}
