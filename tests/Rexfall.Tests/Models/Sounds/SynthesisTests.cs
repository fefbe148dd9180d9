/*
 * Exercises the synthesis building blocks directly, without a sound bank: random numbers,
 * oscillators, sweeps, filters, envelopes, contours, buffer operations and echoes. Signals are
 * produced one sample at a time and then compared with a closed formula, a measured level or
 * frequency, or a small result worked out by hand. Tone supplies the input for the oscillator and
 * filter tests. Oscillators, filters and delays carry state from one sample to the next, so each
 * test makes its own and feeds it in time order.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Tests.Models.Sounds;

public class SynthesisTests
{
    /// <summary>
    /// Converts seconds to sample counts. No synthesis call here is handed this rate as an
    /// argument, so the code under test has to run at the same rate for the expected values to
    /// hold.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Renders a steady tone from a new oscillator, so it begins at the start of the wave. The
    /// default half second gives 22050 samples.
    /// </summary>
    private static float[] Tone(Waveform shape, double hz, double seconds = 0.5)
    {
        var osc = new Oscillator(shape);
        var b = new float[(int)(seconds * Rate)];
        for (int i = 0; i < b.Length; i++) b[i] = (float)osc.Next(hz);
        return b;
    }

    [Fact]
    public void The_random_generator_repeats_per_seed_and_differs_between_seeds()
    {
        var a = SynthRandom.FromName("shot_rifle");
        var b = SynthRandom.FromName("shot_rifle");
        var c = SynthRandom.FromName("shot_sniper");
        // ToArray keeps the 100 draws. A lazy query would draw fresh numbers from the generator
        // each time an assert walked through it.
        var first = Enumerable.Range(0, 100).Select(_ => a.NextULong()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextULong()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.NextULong()));
    }

    [Fact]
    public void Noise_is_centred_and_fills_minus_one_to_one()
    {
        var rng = new SynthRandom(7);
        var x = Enumerable.Range(0, 100_000).Select(_ => rng.NextSigned()).ToArray();
        Assert.All(x, v => Assert.InRange(v, -1.0, 1.0));
        // The mean of 100,000 draws with variance 1/3 strays by about sqrt(1/3 / 100000) = 0.0018,
        // so 0.01 allows more than five standard deviations.
        Assert.InRange(x.Average(), -0.01, 0.01);
        Assert.True(x.Min() < -0.99 && x.Max() > 0.99);
        // Uniform noise has a variance of 1/3.
        Assert.InRange(x.Select(v => v * v).Average(), 0.32, 0.345);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Saw, 440)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Sine, 3000)]
    [InlineData(Waveform.Saw, 110)]
    public void Oscillators_play_the_asked_frequency_within_range(Waveform shape, double hz)
    {
        var b = Tone(shape, hz);
        // Two zero crossings per cycle.
        Assert.InRange(SignalMeasures.ZeroCrossingRate(b, Rate), hz * 2 * 0.97, hz * 2 * 1.03);
        Assert.InRange(b.Max(Math.Abs), 0.8f, 1.1f);
        // Half a second holds a whole number of cycles at each tested frequency, such as 55 at 110
        // Hz, so a cut-off cycle cannot shift the mean and a constant offset shows.
        Assert.InRange(b.Average(v => (double)v), -0.02, 0.02);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    public void Smooth_waves_start_at_zero_so_notes_do_not_click(Waveform shape)
    {
        // The first call must return the value at phase zero, before the oscillator moves on.
        Assert.Equal(0, new Oscillator(shape).Next(440), 1e-9);
    }

    [Fact]
    public void A_pitch_sweep_glides_without_jumps()
    {
        // One oscillator is retuned on every sample, so its phase must carry on smoothly while the
        // frequency changes. At 200 Hz a full-scale sine moves at most 2 * pi * 200 / 44100 =
        // 0.0285 per sample, and a phase jump would exceed that.
        var osc = new Oscillator(Waveform.Sine);
        double prev = osc.Next(200), maxStep = 0;
        for (int i = 1; i < Rate / 4; i++)
        {
            double v = osc.Next(Sweep.Exponential(200, 50, i / (double)Rate, 0.25));
            maxStep = Math.Max(maxStep, Math.Abs(v - prev));
            prev = v;
        }
        // No step bigger than the steepest slope of the highest frequency.
        Assert.True(maxStep <= 2 * Math.PI * 200 / Rate * 1.01);
        // Halfway through an exponential sweep lies the geometric mean, sqrt(200 * 50) = 100 Hz,
        // not the arithmetic mean of 125 Hz.
        Assert.Equal(Math.Sqrt(200 * 50.0), Sweep.Exponential(200, 50, 0.5, 1), 1e-9);
    }

    public static TheoryData<string, double, double> FilterCases => new()
    {
        // filter, tone in Hz, 1 when the tone lies in the pass band
        { "lowpass", 100, 1 },
        { "lowpass", 10000, 0 },
        { "highpass", 100, 0 },
        { "highpass", 10000, 1 },
        { "bandpass", 1000, 1 },
        { "bandpass", 100, 0 },
        { "bandpass", 10000, 0 },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_pass_their_band_and_cut_the_rest(string kind, double hz, double passes)
    {
        // One-pole filters at 1 kHz, and a band-pass at 1 kHz with Q 2.
        var lp = new OnePoleLowPass(1000);
        var hp = new OnePoleHighPass(1000);
        var bp = new Biquad(BiquadKind.BandPass, 1000, 2);
        var tone = Tone(Waveform.Sine, hz);
        // Only the filter named by the case is fed. Its output depends on the samples before, so
        // the tone must pass through once and in order, which ToArray does.
        var output = tone.Select(x => (float)(kind switch
        {
            "lowpass" => lp.Process(x),
            "highpass" => hp.Process(x),
            _ => bp.Process(x),
        })).ToArray();
        // Skip the settling at the start.
        double gain = SignalMeasures.Rms(output.AsSpan(Rate / 10)) / SignalMeasures.Rms(tone.AsSpan(Rate / 10));
        // The tones to be cut lie ten times above or below 1 kHz, where an ideal one-pole filter
        // still passes about 0.1. The limit of 0.2 leaves room for that.
        if (passes == 1) Assert.InRange(gain, 0.8, 1.05);
        else Assert.InRange(gain, 0, 0.2);
    }

    /// <summary>
    /// Both cut tones lie a factor of five past the 1 kHz corner. There a two-pole filter passes
    /// about 1/25 = 0.04 and a one-pole filter about 0.2, so the limit of 0.06 tells them apart.
    /// </summary>
    [Theory]
    [InlineData(BiquadKind.LowPass, 200, 5000)]
    [InlineData(BiquadKind.HighPass, 5000, 200)]
    public void Two_pole_filters_cut_steeper_than_one_pole(BiquadKind kind, double passHz, double cutHz)
    {
        double Gain(double hz)
        {
            // A new filter for each measurement keeps the ringing of one tone out of the next.
            var f = new Biquad(kind, 1000, 0.707);
            var tone = Tone(Waveform.Sine, hz);
            var y = tone.Select(x => (float)f.Process(x)).ToArray();
            return SignalMeasures.Rms(y.AsSpan(Rate / 10)) / SignalMeasures.Rms(tone.AsSpan(Rate / 10));
        }
        Assert.InRange(Gain(passHz), 0.9, 1.05);
        // Two octaves and more past the corner: 12 dB an octave leaves well under a tenth.
        Assert.InRange(Gain(cutHz), 0, 0.06);
    }

    [Fact]
    public void Envelopes_rise_hold_and_fall_to_zero()
    {
        Assert.Equal(0.5, Envelope.Percussive(0.005, 0.01, 0.1), 1e-9);
        Assert.Equal(1.0, Envelope.Percussive(0.01, 0.01, 0.1), 1e-9);
        // The fall starts when the 0.01 s attack ends, so at 0.11 s exactly one decay time of 0.1
        // s has passed and the level is 1/e, about 0.37.
        Assert.Equal(Math.Exp(-1), Envelope.Percussive(0.11, 0.01, 0.1), 1e-9);

        // Attack 0.1, decay 0.2 to 0.5, held for 1 s, released over 0.5 s.
        Assert.Equal(1.0, Envelope.Adsr(0.1, 1, 0.1, 0.2, 0.5, 0.5), 1e-9);
        // Attack and decay are over at 0.3 s, so 0.8 s lies in the sustained part.
        Assert.Equal(0.5, Envelope.Adsr(0.8, 1, 0.1, 0.2, 0.5, 0.5), 1e-9);
        // Release starts at 1 s from level 0.5; at 1.25 s half of the 0.5 s release is gone,
        // leaving 0.25.
        Assert.Equal(0.25, Envelope.Adsr(1.25, 1, 0.1, 0.2, 0.5, 0.5), 1e-9);
        Assert.Equal(0.0, Envelope.Adsr(1.6, 1, 0.1, 0.2, 0.5, 0.5), 1e-9);
        // Released during the attack: falls from where it got to, never jumps up.
        Assert.True(Envelope.Adsr(0.06, 0.05, 0.1, 0.2, 0.5, 0.5) <= Envelope.Adsr(0.05, 0.05, 0.1, 0.2, 0.5, 0.5));

        // The window has to be closed at both ends, or a sound shaped by it would start or stop
        // with a jump.
        Assert.Equal(0.0, Envelope.Window(0, 0.1, 0.2, 0.1), 1e-9);
        Assert.Equal(1.0, Envelope.Window(0.2, 0.1, 0.2, 0.1), 1e-9);
        Assert.Equal(0.0, Envelope.Window(0.4, 0.1, 0.2, 0.1), 1e-9);
    }

    [Fact]
    public void A_log_contour_moves_evenly_in_pitch()
    {
        var pitch = Contour.Logarithmic((0, 100), (1, 400), (2, 400));
        // Halfway between 100 and 400 Hz in pitch is sqrt(100 * 400) = 200 Hz, one octave from
        // each; a straight line would give 250.
        Assert.Equal(200, pitch.At(0.5), 1e-9);
        // Times before the first point or after the last hold the nearest end value instead of
        // extending the slope.
        Assert.Equal(100, pitch.At(-1), 1e-9);
        Assert.Equal(400, pitch.At(5), 1e-9);
        Assert.Equal(0.25, Contour.Linear((0, 0), (1, 1)).At(0.25), 1e-9);
        // Zero has no logarithm, so it cannot be a point of a logarithmic contour. The next check
        // refuses points whose times run backwards.
        Assert.Throws<ArgumentException>(() => Contour.Logarithmic((0, 0)));
        Assert.Throws<ArgumentException>(() => Contour.Linear((1, 0), (0, 1)));
    }

    [Fact]
    public void A_damped_sine_matches_a_decaying_sine()
    {
        // The attack is switched off so that the output can match the bare formula from the first
        // sample. Keeping the worst error over 0.2 s, four decay times, also catches a slow drift.
        var d = new DampedSine(1000, 0.05, attackSeconds: 0);
        double worst = 0;
        for (int i = 0; i < Rate / 5; i++)
        {
            double t = i / (double)Rate;
            double expected = Math.Sin(2 * Math.PI * 1000 * t) * Math.Exp(-t / 0.05);
            worst = Math.Max(worst, Math.Abs(d.Next() - expected));
        }
        Assert.True(worst < 1e-6, $"off by {worst}");
        // Falling to 1/10,000 of the start level takes 0.05 * ln(10000) = 0.4605 s. With the
        // further 0.002 s that rounds up to 20398 samples.
        Assert.Equal(Math.Ceiling((0.002 + 0.05 * Math.Log(1e4)) * Rate), DampedSine.Length(0.05));
    }

    [Fact]
    public void Levels_normalise_and_soft_clipping_stays_within_full_scale()
    {
        var b = new float[] { 0.1f, -0.4f, 0.2f };
        // The peak is taken by size, not sign: -0.4 sets the gain to 0.8 / 0.4 = 2, which is
        // applied to the buffer in place.
        SignalOps.Normalize(b, 0.8f);
        Assert.Equal(new[] { 0.2f, -0.8f, 0.4f }, b);

        // Runs from -4 to 4 in steps of 0.1, so index 40 is zero and index 41 is 0.1. Output that
        // never decreases along it shows that a louder input is not turned into a quieter output.
        var loud = Enumerable.Range(-40, 81).Select(i => i * 0.1f).ToArray();
        SignalOps.SoftClip(loud, 2);
        Assert.All(loud, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(1f, loud[^1], 1e-6f);
        for (int i = 1; i < loud.Length; i++) Assert.True(loud[i] >= loud[i - 1]);
        // Quiet samples keep their sign and are lifted, not flattened.
        Assert.True(loud[41] > 0.1f);

        // Silence has no peak to scale by; dividing by it would fill the buffer with NaN, so it
        // must stay as it is.
        var silence = new float[10];
        SignalOps.Normalize(silence, 1);
        Assert.All(silence, v => Assert.Equal(0, v));
    }

    [Fact]
    public void Fades_end_at_exact_silence_and_mixing_drops_what_overruns()
    {
        var b = Enumerable.Repeat(1f, 1000).ToArray();
        // The fade covers the last 100 samples, 900 to 999, so sample 899 must still be untouched.
        SignalOps.FadeOut(b, 100.0 / Rate);
        Assert.Equal(0f, b[^1]);
        Assert.Equal(1f, b[899]);
        for (int i = 901; i < 1000; i++) Assert.True(b[i] <= b[i - 1]);

        var target = new float[4];
        // Mixing starts at index 2 with gain 0.5: 1 and 2 land as 0.5 and 1, and the 3 would fall
        // at index 4, past the end, so it is dropped.
        SignalOps.MixInto(target, new float[] { 1, 2, 3 }, 2, 0.5);
        Assert.Equal(new[] { 0f, 0f, 0.5f, 1f }, target);
    }

    [Fact]
    public void Folding_a_tail_keeps_every_sample_and_wraps_it_to_the_start()
    {
        var rendered = new float[] { 1, 2, 3, 4, 5, 6 };
        // Samples past the loop length of 4 are added to the start: 1 + 5 = 6 and 2 + 6 = 8.
        var loop = SignalOps.FoldTail(rendered, 4);
        Assert.Equal(new[] { 6f, 8f, 3f, 4f }, loop);
        Assert.Equal(rendered.Sum(), loop.Sum());
    }

    [Fact]
    public void A_crossfaded_loop_continues_its_own_last_sample()
    {
        // A ramp rendered past the loop length: the join must pick up where the end left off.
        var rendered = Enumerable.Range(0, 150).Select(i => (float)Math.Sin(i * 0.05)).ToArray();
        // The 50 samples beyond the loop feed the crossfade. The loop ends on rendered[99] and
        // restarts on rendered[100], neighbours in the render, so the join is no bigger than an
        // ordinary step of at most 0.05.
        var loop = SignalOps.CrossfadeLoop(rendered, 100);
        Assert.Equal(rendered[100], loop[0]);
        Assert.Equal(rendered[99], loop[99]);
        Assert.True(Math.Abs(loop[0] - loop[99]) < 0.06);
        // A loop as long as the render leaves nothing to crossfade with and is refused.
        Assert.Throws<ArgumentException>(() => SignalOps.CrossfadeLoop(rendered, 150));
    }

    [Fact]
    public void Echoes_repeat_at_the_delay_and_die_away()
    {
        var delay = new FeedbackDelay(0.01, 0.5, 1, 20000);
        // The delay of 0.01 s is 441 samples at 44100 Hz.
        int d = 441;
        var y = new double[d * 4 + 1];
        for (int i = 0; i < y.Length; i++) y[i] = delay.Process(i == 0 ? 1 : 0);
        Assert.Equal(1, y[0], 1e-9);
        Assert.True(y[d] > 0.5 && y[d] < 1);
        // Feedback of 0.5 should roughly halve each repeat, so the second echo stays below 0.6 of
        // the first.
        Assert.True(y[2 * d] > 0.1 && y[2 * d] < y[d] * 0.6);
        Assert.True(Math.Abs(y[d / 2]) < 1e-6);
    }

    [Fact]
    public void A_looped_echo_carries_the_end_into_the_start()
    {
        // An impulse near the end of a loop must echo at the start, as it would on repeat.
        var loop = new float[1000];
        loop[900] = 1;
        // The impulse at 900 plus a delay of 200 samples gives 1100, which wraps round to index
        // 100 in a loop of 1000.
        new FeedbackDelay(200.0 / Rate, 0.5, 1, 20000).ApplyLooped(loop);
        Assert.True(loop[100] > 0.5, $"{loop[100]}");
    }
}
