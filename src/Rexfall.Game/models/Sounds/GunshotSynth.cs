/*
 * Renders weapon and blast clips by summing noise and falling sines into a new buffer. Shot builds
 * every gun from a ShotRecipe as crack, body, thump and tail, with an optional echo, and
 * MinigunBurst lays several such shots end to end. Whoosh and Explosion start from ImpactSynth
 * layers and add their own filtered noise loop. Shot, Whoosh and Explosion all end in Finish,
 * which sets distortion, fade and level; the burst needs only a last levelling because its shots
 * have already been through it.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>Gunshots per fire family, the rocket's whoosh and the explosion.</summary>
internal static class GunshotSynth
{
    private const int Rate = SynthMath.SampleRate;

    /// <summary>
    /// Takes every ShotRecipe default, so changing a default alters this gun as well as any recipe
    /// below that leaves that property unset.
    /// </summary>
    public static readonly ShotRecipe Rifle = new();

    // Deeper: less crack, a darker body and a bigger, slower thump.
    public static readonly ShotRecipe Shotgun = new()
    {
        Duration = 0.75, CrackGain = 0.35, CrackHighPass = 1200, CrackDecay = 0.015,
        BodyGain = 1.3, BodyLowPass = 700, BodyDecay = 0.09,
        ThumpGain = 1.4, ThumpFrom = 110, ThumpTo = 38, ThumpDecay = 0.13,
        TailGain = 0.35, TailLowPass = 320, TailDecay = 0.25, Drive = 2.0,
    };

    // A long bright crack whose tail echoes off distant hills.
    public static readonly ShotRecipe Sniper = new()
    {
        Duration = 1.6, CrackGain = 1.3, CrackHighPass = 2800, CrackDecay = 0.032,
        BodyGain = 0.7, BodyLowPass = 3200, BodyDecay = 0.05,
        ThumpGain = 0.55, ThumpFrom = 190, ThumpTo = 70, ThumpDecay = 0.05,
        TailGain = 0.3, TailLowPass = 1600, TailDecay = 0.4,
        EchoDelay = 0.17, EchoFeedback = 0.45, Drive = 1.4, FadeOut = 0.25,
    };

    // A fat, low launch: mostly thump, hardly any crack.
    public static readonly ShotRecipe Thumper = new()
    {
        Duration = 0.8, CrackGain = 0.12, CrackHighPass = 1500, CrackDecay = 0.006,
        BodyGain = 0.7, BodyLowPass = 450, BodyDecay = 0.05,
        ThumpGain = 1.8, ThumpFrom = 150, ThumpTo = 42, ThumpDecay = 0.16,
        TailGain = 0.2, TailLowPass = 280, TailDecay = 0.2, Drive = 2.5, FadeOut = 0.1,
    };

    // Tight and short so back-to-back shots rattle instead of smearing.
    public static readonly ShotRecipe Minigun = new()
    {
        Duration = 0.075, CrackGain = 0.9, CrackHighPass = 2000, CrackDecay = 0.007,
        BodyGain = 0.9, BodyLowPass = 2600, BodyDecay = 0.011,
        ThumpGain = 0.8, ThumpFrom = 230, ThumpTo = 95, ThumpDecay = 0.013,
        TailGain = 0.12, TailLowPass = 1200, TailDecay = 0.018, Drive = 1.8, FadeOut = 0.02, Peak = 0.85f,
    };

    /// <summary>
    /// Crack and body filter the same noise sample, so they act as one event, while the tail draws
    /// its own. That makes two draws per sample, and their order matters for repeatable output.
    /// </summary>
    public static float[] Shot(ShotRecipe r, SynthRandom rng)
    {
        var buffer = new float[SynthMath.Samples(r.Duration)];
        // Each filter is doubled in series for a steeper slope. They carry state from sample to
        // sample, so every stage needs its own instance.
        var crackHp = new OnePoleHighPass(r.CrackHighPass);
        var crackHp2 = new OnePoleHighPass(r.CrackHighPass);
        var bodyLp = new OnePoleLowPass(r.BodyLowPass);
        var bodyLp2 = new OnePoleLowPass(r.BodyLowPass);
        var tailLp = new OnePoleLowPass(r.TailLowPass);
        var tailLp2 = new OnePoleLowPass(r.TailLowPass);
        var thump = new Oscillator(Waveform.Sine);
        // Low-passing noise lowers its level roughly with the square root of the cutoff, and this
        // factor restores it. The shotgun's 700 Hz body gets about 2.1 times the boost of the
        // sniper's 3200 Hz, so BodyGain stays comparable between recipes.
        double bodyMakeUp = Math.Sqrt(Rate / (2.0 * Math.PI * r.BodyLowPass));
        double tailMakeUp = Math.Sqrt(Rate / (2.0 * Math.PI * r.TailLowPass));
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double noise = rng.NextSigned();
            double crack = crackHp2.Process(crackHp.Process(noise)) * Envelope.Percussive(t, 0.0003, r.CrackDecay);
            double body = bodyLp2.Process(bodyLp.Process(noise)) * bodyMakeUp * Envelope.Percussive(t, 0.0008, r.BodyDecay);
            // The pitch sweep is given 1.5 times the decay, so the shotgun's drop from 110 to 38
            // Hz is spread over 0.195 s.
            double low = thump.Next(Sweep.Exponential(r.ThumpFrom, r.ThumpTo, t, r.ThumpDecay * 1.5))
                * Envelope.Percussive(t, 0.002, r.ThumpDecay);
            double tail = tailLp2.Process(tailLp.Process(rng.NextSigned())) * tailMakeUp * Envelope.Percussive(t, 0.008, r.TailDecay);
            buffer[i] = (float)(crack * r.CrackGain + body * r.BodyGain + low * r.ThumpGain + tail * r.TailGain);
        }
        // A delay of zero means no echo. Running it before Finish puts the repeats through the
        // same drive and fade, and the buffer does not grow, so Duration must leave room for them.
        if (r.EchoDelay > 0)
            new FeedbackDelay(r.EchoDelay, r.EchoFeedback, 0.5, 1500).Apply(buffer);
        return Finish(buffer, r.Drive, r.FadeOut, r.Peak);
    }

    /// <summary>A run of minigun shots at ten a second, for a fire tick that wants a rattle in one call.</summary>
    public static float[] MinigunBurst(SynthRandom rng, int shots = 4, double interval = 0.1)
    {
        // Counts the gaps between shots plus one full shot, so it expects at least one; the
        // defaults give 3 × 0.1 + 0.075 = 0.375 s.
        var buffer = new float[SynthMath.Samples(interval * (shots - 1) + Minigun.Duration)];
        for (int k = 0; k < shots; k++)
        {
            // Every shot its own noise, and a slightly different level, like a real belt.
            float[] shot = Shot(Minigun, rng);
            SignalOps.MixInto(buffer, shot, SynthMath.Samples(k * interval), rng.Range(0.8, 1.0));
        }
        // The random levels lower the peak, and an interval under 0.075 s would make shots overlap
        // and sum, so the whole run is levelled again.
        SignalOps.Normalize(buffer, 0.9f);
        return buffer;
    }

    /// <summary>The slugger's rocket: an ignition pop, then a hiss whose band falls as it flies away.</summary>
    public static float[] Whoosh(SynthRandom rng)
    {
        const double duration = 1.2;
        var buffer = new float[SynthMath.Samples(duration)];
        ImpactSynth.AddMuffled(buffer, 0, 0.8, 1500, 0.02, rng);
        ImpactSynth.AddThud(buffer, 0, 0.9, 130, 55, 0.05);
        var hissA = new Biquad(BiquadKind.BandPass, 3000, 1.4);
        var hissB = new Biquad(BiquadKind.BandPass, 3400, 2.5);
        var rumble = new OnePoleLowPass(180);
        var rumble2 = new OnePoleLowPass(180);
        double rumbleMakeUp = Math.Sqrt(Rate / (2.0 * Math.PI * 180));
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            // Both bands are retuned together every 16 samples, the second staying 15% above the
            // first, so the hiss keeps its colour as it falls.
            if ((i & 15) == 0)
            {
                double centre = Sweep.Exponential(3200, 450, t, duration * 0.9);
                hissA.Set(centre, 1.4);
                hissB.Set(centre * 1.15, 2.5);
            }
            double noise = rng.NextSigned();
            // Start, rise, hold and fall add up to 0.015 + 0.06 + 0.25 + 0.8 = 1.125 s, which ends
            // inside the 1.2 s clip.
            double env = Envelope.Window(t - 0.015, 0.06, 0.25, duration - 0.4);
            double hiss = hissA.Process(noise) * 1.6 + hissB.Process(noise);
            double low = rumble2.Process(rumble.Process(rng.NextSigned())) * rumbleMakeUp;
            buffer[i] += (float)(env * (hiss * 1.2 + low * 0.7));
        }
        return Finish(buffer, 1.8, 0.1, 0.92f);
    }

    /// <summary>A crack, a deep falling boom, a roar whose brightness closes, and scattering debris.</summary>
    public static float[] Explosion(SynthRandom rng)
    {
        const double duration = 2.4;
        var buffer = new float[SynthMath.Samples(duration)];
        ImpactSynth.AddTick(buffer, 0, 0.8, 0.015, 1500, rng);
        // With this decay the thud would last over 3 s, so the buffer's end cuts it and the fade
        // in Finish hides the cut.
        ImpactSynth.AddThud(buffer, 0, 1.5, 75, 26, 0.35);
        var roar = new OnePoleLowPass(4000);
        var roar2 = new OnePoleLowPass(4000);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double cutoff = Sweep.Exponential(4000, 140, t, 1.6);
            roar.SetCutoff(cutoff);
            roar2.SetCutoff(cutoff);
            // Recomputed with the moving cutoff; between 4000 and 140 Hz it grows about 5.3 times,
            // so the roar darkens without also fading from the filtering.
            double makeUp = Math.Sqrt(Rate / (2.0 * Math.PI * cutoff));
            double x = roar2.Process(roar.Process(rng.NextSigned())) * makeUp;
            buffer[i] += (float)(x * 1.1 * Envelope.Percussive(t, 0.004, 0.5));
        }
        // Density times length gives the expected grain count, about 126 here and 48 for the
        // brighter layer below.
        ImpactSynth.AddGrains(buffer, 0.05, 1.4, 0.35, 90, 1800, 1.2, rng);
        ImpactSynth.AddGrains(buffer, 0.15, 1.2, 0.25, 40, 3500, 2.0, rng);
        return Finish(buffer, 2.5, 0.3, 0.98f);
    }

    /// <summary>
    /// Works in place and returns the same array. The order matters: clipping can shift the
    /// waveform off centre, so the offset is removed after it, and the fade follows so that the
    /// clip still ends at zero. Levelling comes last because each earlier step can change the peak.
    /// </summary>
    private static float[] Finish(float[] buffer, double drive, double fadeOut, float peak)
    {
        // Level first so the drive means the same for every recipe.
        SignalOps.Normalize(buffer, 1f);
        SignalOps.SoftClip(buffer, drive);
        SignalOps.RemoveDc(buffer);
        SignalOps.FadeOut(buffer, fadeOut);
        SignalOps.Normalize(buffer, peak);
        return buffer;
    }
}
