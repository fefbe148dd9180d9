using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// A 20 s outdoor bed: gusting wind with a faint whistle and a few distant birds. Every slow
/// modulation completes whole cycles in the loop, and the noise is crossfaded over the join.
/// </summary>
internal static class AmbienceSynth
{
    public const double LoopSeconds = 20;
    private const double Overlap = 1.5;
    private static readonly double[] BirdTimes = [2.1, 5.7, 9.3, 13.0, 16.4];

    public static float[] Render(SynthRandom rng)
    {
        int loop = SynthMath.Samples(LoopSeconds);
        var b = new float[loop + SynthMath.Samples(Overlap)];
        var low = new OnePoleLowPass(400);
        var low2 = new OnePoleLowPass(400);
        var whistle = new Biquad(BiquadKind.BandPass, 700, 8);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)SynthMath.SampleRate;
            double cycle = 2 * Math.PI * t / LoopSeconds;
            // Whole cycles per loop (3, 5, 7) keep the gusts identical on both sides of the join.
            double gust = 0.55 + 0.45 * (0.5 + 0.5 * Math.Sin(3 * cycle + 0.7)) * (0.6 + 0.4 * Math.Sin(7 * cycle));
            double cutoff = 250 + 450 * (0.5 + 0.5 * Math.Sin(5 * cycle + 1.3));
            low.SetCutoff(cutoff);
            low2.SetCutoff(cutoff);
            if ((i & 31) == 0) whistle.Set(600 + 300 * (0.5 + 0.5 * Math.Sin(3 * cycle + 2.1)), 8);
            double noise = rng.NextSigned();
            double wind = low2.Process(low.Process(noise)) * 6 + whistle.Process(noise) * 0.25 * gust;
            b[i] = (float)(wind * gust);
        }
        foreach (double at in BirdTimes) AddBirdCall(b, at, rng);
        float[] bed = SignalOps.CrossfadeLoop(b, loop);
        SignalOps.Normalize(bed, 0.35f);
        return bed;
    }

    /// <summary>A few quick rising or falling whistles with a trill.</summary>
    private static void AddBirdCall(float[] b, double at, SynthRandom rng)
    {
        int chirps = 2 + (int)(rng.NextDouble() * 3);
        double baseHz = rng.Range(2800, 4200);
        bool rising = rng.NextDouble() < 0.5;
        double gain = rng.Range(0.05, 0.1);
        double time = at;
        for (int c = 0; c < chirps; c++)
        {
            double length = rng.Range(0.05, 0.09);
            int offset = SynthMath.Samples(time);
            int n = SynthMath.Samples(length);
            var osc = new Oscillator(Waveform.Sine);
            for (int i = 0; i < n && offset + i < b.Length; i++)
            {
                double t = i / (double)SynthMath.SampleRate;
                double f = rising ? Sweep.Exponential(baseHz, baseHz * 1.4, t, length) : Sweep.Exponential(baseHz * 1.4, baseHz, t, length);
                double trill = 0.7 + 0.3 * Math.Sin(2 * Math.PI * 35 * t);
                b[offset + i] += (float)(osc.Next(f) * gain * trill * Envelope.Window(t, length * 0.3, length * 0.3, length * 0.4));
            }
            time += length + rng.Range(0.03, 0.08);
        }
    }
}
