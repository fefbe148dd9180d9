using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// Short struck and rubbed sounds that many clips are built from: metal clicks, thuds, scrapes
/// and crunches. Each adds into a buffer at a start time in seconds.
/// </summary>
internal static class ImpactSynth
{
    private const int Rate = SynthMath.SampleRate;

    /// <summary>Damped sine partials: the ring of a struck part. Higher partials die faster.</summary>
    public static void AddModes(float[] buffer, double start, double gain, double decay, params double[] frequencies)
    {
        int offset = SynthMath.Samples(start);
        for (int k = 0; k < frequencies.Length; k++)
        {
            double f = frequencies[k];
            double tau = decay * Math.Sqrt(frequencies[0] / f);
            double amp = gain / (1 + k * 0.6);
            var mode = new DampedSine(frequencies[k], tau, 0.0005);
            int n = DampedSine.Length(tau, 0.0005);
            for (int i = 0; i < n && offset + i < buffer.Length; i++)
                buffer[offset + i] += (float)(mode.Next() * amp);
        }
    }

    /// <summary>A very short high-passed noise burst: the edge of a click.</summary>
    public static void AddTick(float[] buffer, double start, double gain, double decay, double highPassHz, SynthRandom rng)
    {
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(0.0002 + decay * 9);
        var hp = new OnePoleHighPass(highPassHz);
        var hp2 = new OnePoleHighPass(highPassHz);
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double x = hp2.Process(hp.Process(rng.NextSigned()));
            buffer[offset + i] += (float)(x * gain * Envelope.Percussive(t, 0.0002, decay));
        }
    }

    /// <summary>A falling sine: the low body of an impact.</summary>
    public static void AddThud(float[] buffer, double start, double gain, double fromHz, double toHz, double decay)
    {
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(0.002 + decay * 9);
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double x = osc.Next(Sweep.Exponential(fromHz, toHz, t, decay * 2));
            buffer[offset + i] += (float)(x * gain * Envelope.Percussive(t, 0.002, decay));
        }
    }

    /// <summary>A low-passed noise burst: a soft, dull impact.</summary>
    public static void AddMuffled(float[] buffer, double start, double gain, double lowPassHz, double decay, SynthRandom rng, double attack = 0.001)
    {
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(attack + decay * 9);
        var lp = new OnePoleLowPass(lowPassHz);
        var lp2 = new OnePoleLowPass(lowPassHz);
        // Low-passing shrinks the noise; this keeps the gain meaning roughly "peak".
        double makeUp = Math.Sqrt(Rate / (2.0 * Math.PI * lowPassHz));
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double x = lp2.Process(lp.Process(rng.NextSigned())) * makeUp;
            buffer[offset + i] += (float)(x * gain * Envelope.Percussive(t, attack, decay));
        }
    }

    /// <summary>Band-passed noise under a smooth window, roughened by a random flutter: a slide or rub.</summary>
    public static void AddScrape(float[] buffer, double start, double length, double gain, double centreHz, double q, SynthRandom rng)
    {
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(length);
        var bp = new Biquad(BiquadKind.BandPass, centreHz, q);
        var flutter = new OnePoleLowPass(120);
        double edge = length * 0.25;
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double rough = 0.6 + 0.4 * Math.Abs(flutter.Process(rng.NextSigned()) * 8);
            double x = bp.Process(rng.NextSigned()) * rough;
            buffer[offset + i] += (float)(x * gain * Envelope.Window(t, edge, length - 2 * edge, edge));
        }
    }

    /// <summary>
    /// Sparse random impulses rung through a band-pass: the crackle of snow, sand, gravel or bone.
    /// <paramref name="density"/> is impulses per second.
    /// </summary>
    public static void AddGrains(float[] buffer, double start, double length, double gain, double density, double centreHz, double q, SynthRandom rng)
    {
        int offset = SynthMath.Samples(start);
        int n = SynthMath.Samples(length);
        var bp = new Biquad(BiquadKind.BandPass, centreHz, q);
        double chance = density / Rate;
        double edge = length * 0.2;
        // Keep going after the last grain so the filter rings out instead of stopping mid-swing.
        int ring = SynthMath.Samples(0.015);
        for (int i = 0; i < n + ring && offset + i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            double impulse = i < n && rng.NextDouble() < chance
                ? rng.NextSigned() * 6 * Envelope.Window(t, edge, length - 2 * edge, edge)
                : 0;
            double x = bp.Process(impulse);
            buffer[offset + i] += (float)(x * gain);
        }
    }
}
