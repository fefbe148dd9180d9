/*
 * Renders each clip by allocating a silent buffer, mixing ImpactSynth layers into it at offsets in
 * seconds, and passing it to Finish. Full reuses the three private Add methods at later start
 * times, so a change to one alters both its single clip and the whole sequence. The layers of a
 * clip share one generator, so their call order is part of the result.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>Dry mechanical clicks: magazine out and in, the bolt, the empty click.</summary>
internal static class ReloadSynth
{
    public static float[] MagazineOut(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.32)];
        AddMagazineOut(b, 0, rng);
        return Finish(b, 0.75f);
    }

    public static float[] MagazineIn(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.28)];
        AddMagazineIn(b, 0, rng);
        return Finish(b, 0.85f);
    }

    public static float[] Bolt(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.42)];
        AddBolt(b, 0, rng);
        return Finish(b, 0.85f);
    }

    /// <summary>The whole sequence in one clip, about 1.3 s, for a reload that plays a single sound.</summary>
    public static float[] Full(SynthRandom rng)
    {
        // The last bolt hit starts at 0.9 + 0.22 = 1.12 s, leaving 0.23 s for it to ring; moving a
        // stage later needs a longer buffer.
        var b = new float[SynthMath.Samples(1.35)];
        AddMagazineOut(b, 0, rng);
        AddMagazineIn(b, 0.5, rng);
        AddBolt(b, 0.9, rng);
        return Finish(b, 0.85f);
    }

    public static float[] EmptyClick(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.07)];
        ImpactSynth.AddTick(b, 0, 0.5, 0.0012, 3500, rng);
        ImpactSynth.AddModes(b, 0, 0.8, 0.004, 4200, 6900, 9100);
        // The hammer falling on nothing: a second, tiny tick.
        ImpactSynth.AddModes(b, 0.012, 0.3, 0.003, 3100, 7700);
        return Finish(b, 0.6f);
    }

    private static void AddMagazineOut(float[] b, double at, SynthRandom rng)
    {
        ImpactSynth.AddTick(b, at, 0.6, 0.0015, 3000, rng);
        ImpactSynth.AddModes(b, at, 0.6, 0.005, 3200, 5400);
        ImpactSynth.AddScrape(b, at + 0.02, 0.12, 0.35, 2600, 2.0, rng);
        ImpactSynth.AddModes(b, at + 0.15, 0.5, 0.012, 900, 2300, 3900);
        ImpactSynth.AddMuffled(b, at + 0.15, 0.25, 600, 0.015, rng);
    }

    /// <summary>
    /// Tick, modes and thud share the offset 0.07 so they sound as one hit; move them together. In
    /// Full, where at is 0.5, that hit falls at 0.57 s.
    /// </summary>
    private static void AddMagazineIn(float[] b, double at, SynthRandom rng)
    {
        ImpactSynth.AddScrape(b, at, 0.07, 0.3, 2200, 2.0, rng);
        ImpactSynth.AddTick(b, at + 0.07, 0.7, 0.002, 2000, rng);
        ImpactSynth.AddModes(b, at + 0.07, 1.0, 0.012, 1250, 2950, 5100);
        ImpactSynth.AddThud(b, at + 0.07, 0.5, 180, 110, 0.015);
        ImpactSynth.AddModes(b, at + 0.095, 0.35, 0.004, 3800, 6100);
    }

    private static void AddBolt(float[] b, double at, SynthRandom rng)
    {
        ImpactSynth.AddTick(b, at, 0.5, 0.0015, 2500, rng);
        ImpactSynth.AddModes(b, at, 0.6, 0.006, 2200, 4100);
        ImpactSynth.AddScrape(b, at + 0.01, 0.12, 0.35, 3000, 1.5, rng);
        ImpactSynth.AddModes(b, at + 0.13, 0.4, 0.006, 1800, 3300);
        ImpactSynth.AddScrape(b, at + 0.16, 0.06, 0.3, 3300, 1.5, rng);
        ImpactSynth.AddTick(b, at + 0.22, 0.8, 0.002, 1800, rng);
        ImpactSynth.AddModes(b, at + 0.22, 1.0, 0.01, 1600, 3700, 6200);
        ImpactSynth.AddThud(b, at + 0.22, 0.5, 220, 130, 0.012);
    }

    /// <summary>
    /// Edits the buffer in place and returns the same array. Fading comes first so that the peak is
    /// measured on the samples actually returned.
    /// </summary>
    private static float[] Finish(float[] b, float peak)
    {
        SignalOps.FadeOut(b, 0.01);
        SignalOps.Normalize(b, peak);
        return b;
    }
}
