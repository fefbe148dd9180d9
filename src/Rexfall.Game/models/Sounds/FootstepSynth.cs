/*
 * Renders the player's movement clips by layering ImpactSynth bursts into a new buffer, then
 * fading the end and levelling to a peak. Step turns the gait into a GaitShape and calls
 * AddContact for heel and toe, while the other clips lay out their layers directly. The noise
 * layers draw from the caller's generator in call order, so reordering them changes the sound it
 * yields.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// Soft footsteps: a heel then a toe contact, each a low thud plus the surface's own texture
/// (grass rustle, snow crunch, sand hiss). Variants differ in timing, pitch and noise.
/// </summary>
internal static class FootstepSynth
{
    /// <summary>
    /// Times are in seconds. Speed divides the lengths of the surface texture, so a higher value
    /// makes contacts shorter, and Peak is the level the finished clip is scaled to.
    /// </summary>
    private readonly record struct GaitShape(double Duration, double ToeDelay, double Weight, double Speed, float Peak);

    public static float[] Step(StepSurface surface, StepGait gait, SynthRandom rng)
    {
        GaitShape g = gait switch
        {
            StepGait.Run => new GaitShape(0.17, 0.025, 1.3, 1.35, 0.5f),
            StepGait.Crouch => new GaitShape(0.3, 0.07, 0.6, 0.7, 0.2f),
            _ => new GaitShape(0.24, 0.045, 1.0, 1.0, 0.34f),
        };
        // One draw moves both timing and pitch: at 1.08 a default-gait toe lands after 0.0486 s
        // instead of 0.045 s, and the pitched layers sit 8% higher.
        double jitter = rng.Range(0.92, 1.08);
        // The extra 0.03 s matches the fade below, so the fade takes up the added time rather than
        // the gait's own duration.
        var b = new float[SynthMath.Samples(g.Duration + 0.03)];
        double toe = g.ToeDelay * jitter;
        AddContact(b, surface, 0, g.Weight, g.Speed, jitter, rng);
        // The toe is lighter and 10% higher than the heel. Each layer's gain is linear in weight,
        // so this 0.55 ratio sets their balance, while Peak sets the final level.
        AddContact(b, surface, toe, g.Weight * 0.55, g.Speed, jitter * 1.1, rng);
        SignalOps.FadeOut(b, 0.03);
        SignalOps.Normalize(b, g.Peak);
        return b;
    }

    /// <summary>A hand or boot on a ladder rung: a short dull knock with a little ring, and a scuff.</summary>
    public static float[] Climb(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.22)];
        double p = rng.Range(0.94, 1.06);
        // The same p scales all three modes, so the rung changes pitch but keeps its character.
        ImpactSynth.AddModes(b, 0, 0.8, 0.02, 410 * p, 1070 * p, 2230 * p);
        ImpactSynth.AddMuffled(b, 0, 0.5, 900, 0.012, rng);
        ImpactSynth.AddScrape(b, 0.02, 0.09, 0.15, 1800 * p, 1.0, rng);
        SignalOps.FadeOut(b, 0.03);
        SignalOps.Normalize(b, 0.4f);
        return b;
    }

    /// <summary>Push-off scuff, clothes rushing and a little gear rattle.</summary>
    public static float[] Jump(SynthRandom rng)
    {
        const double duration = 0.38;
        var b = new float[SynthMath.Samples(duration)];
        ImpactSynth.AddMuffled(b, 0, 0.6, 1500, 0.03, rng);
        ImpactSynth.AddThud(b, 0, 0.4, 110, 70, 0.025);
        var cloth = new Biquad(BiquadKind.BandPass, 800, 0.9);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            // Retuning every 16 samples saves work on a slow sweep. It also happens at sample 0,
            // so the 800 Hz given to the constructor is replaced before any noise passes.
            if ((i & 15) == 0) cloth.Set(Sweep.Exponential(700, 2600, t, 0.25), 0.9);
            // The rush starts at 0.02 s and its rise, hold and fall add up to 0.33 s, so it is
            // over at 0.35 s, just as the final fade begins.
            b[i] += (float)(cloth.Process(rng.NextSigned()) * 0.5 * Envelope.Window(t - 0.02, 0.08, 0.05, 0.2));
        }
        ImpactSynth.AddModes(b, 0.05, 0.12, 0.004, 2700, 4400);
        ImpactSynth.AddModes(b, 0.08, 0.09, 0.004, 3100, 5200);
        SignalOps.FadeOut(b, 0.03);
        SignalOps.Normalize(b, 0.45f);
        return b;
    }

    /// <summary>A heavy thud with both boots, a scuff and the gear settling.</summary>
    public static float[] Land(SynthRandom rng)
    {
        var b = new float[SynthMath.Samples(0.42)];
        ImpactSynth.AddThud(b, 0, 1.0, 95, 42, 0.06);
        ImpactSynth.AddMuffled(b, 0, 0.8, 600, 0.05, rng);
        // This second burst, 18 ms after the first, is heard as the other boot.
        ImpactSynth.AddMuffled(b, 0.018, 0.5, 700, 0.04, rng);
        ImpactSynth.AddScrape(b, 0.03, 0.12, 0.2, 1500, 0.8, rng);
        ImpactSynth.AddModes(b, 0.035, 0.15, 0.005, 2500, 4100);
        ImpactSynth.AddModes(b, 0.06, 0.1, 0.004, 2900, 5300);
        SignalOps.FadeOut(b, 0.04);
        SignalOps.Normalize(b, 0.6f);
        return b;
    }

    /// <summary>
    /// Adds a single heel or toe contact at the given second. Layers that run past the buffer are
    /// cut there, which is why Step fades the end afterwards.
    /// </summary>
    private static void AddContact(float[] b, StepSurface surface, double at, double weight, double speed, double pitch, SynthRandom rng)
    {
        // Texture length in seconds: about 0.11 for a run (speed 1.35) and 0.21 for a crouch
        // (0.7).
        double tex = 0.15 / speed;
        switch (surface)
        {
            case StepSurface.Snow:
                // The last argument is the attack, which slower gaits stretch for a gentler onset:
                // about 3 ms running, 5.7 ms crouching.
                ImpactSynth.AddMuffled(b, at, 0.45 * weight, 260, 0.03, rng, 0.004 / speed);
                ImpactSynth.AddGrains(b, at, tex * 1.2, 0.5 * weight, 1400, 2400 * pitch, 1.6, rng);
                ImpactSynth.AddGrains(b, at + 0.01, tex, 0.4 * weight, 900, 5200 * pitch, 2.5, rng);
                break;
            case StepSurface.Sand:
                ImpactSynth.AddThud(b, at, 0.25 * weight, 70 * pitch, 50, 0.02);
                ImpactSynth.AddMuffled(b, at, 0.35 * weight, 2200 * pitch, 0.05 / speed, rng, 0.012 / speed);
                ImpactSynth.AddGrains(b, at, tex, 0.15 * weight, 500, 3000 * pitch, 1.2, rng);
                break;
            // Any surface other than snow or sand lands here and gets the rustling scrape.
            default:
                ImpactSynth.AddThud(b, at, 0.4 * weight, 80 * pitch, 55, 0.02);
                ImpactSynth.AddMuffled(b, at, 0.4 * weight, 450, 0.025, rng, 0.003 / speed);
                ImpactSynth.AddScrape(b, at + 0.005, tex, 0.35 * weight, 1900 * pitch, 0.7, rng);
                ImpactSynth.AddGrains(b, at, tex * 0.8, 0.2 * weight, 300, 1500 * pitch, 1.0, rng);
                break;
        }
    }
}
