/*
 * Renders a voice sample by sample: saw sources at a wandering pitch are mixed with breath noise,
 * run through parallel band-pass formants, then scaled by growl and loudness. A final pass over
 * the whole buffer sets level, saturation and ending. Oscillators and filters carry state between
 * samples, so samples must be computed in order.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>Renders a <see cref="VoiceRecipe"/>.</summary>
internal static class VoiceSynth
{
    private const int Rate = SynthMath.SampleRate;

    public static float[] Render(VoiceRecipe r, SynthRandom rng)
    {
        var buffer = new float[SynthMath.Samples(r.Duration)];
        var source = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Saw);
        var second = new Oscillator(Waveform.Saw);
        var chest = new Oscillator(Waveform.Sine);
        var vibrato = new Oscillator(Waveform.Sine);
        var growl = new Oscillator(Waveform.Sine);
        var wander = new OnePoleLowPass(6);
        var flutter = new OnePoleLowPass(r.GrowlRate);
        // The 1 Hz fallback only gives the constructor a positive cutoff; with SourceLowPass at 0
        // the loop never runs either filter.
        var mellow = new OnePoleLowPass(r.SourceLowPass > 0 ? r.SourceLowPass : 1);
        var mellow2 = new OnePoleLowPass(r.SourceLowPass > 0 ? r.SourceLowPass : 1);
        var formants = new Biquad[r.Formants.Length];
        for (int k = 0; k < formants.Length; k++)
            formants[k] = new Biquad(BiquadKind.BandPass, r.Formants[k].Hz, r.Formants[k].Q);
        // Filtered noise is small; scale the wander so its depth reads as a fraction of pitch.
        const double wanderScale = 25;

        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            // Random draws come in a fixed order: wander, breath, then flutter only when Growl is
            // above 0. Adding or moving a draw changes all later noise for the same seed.
            double drift = 1 + wander.Process(rng.NextSigned()) * wanderScale * r.Wander;
            double f = r.Pitch.At(t) * drift * (1 + r.VibratoDepth * vibrato.Next(r.VibratoRate));

            double s = source.Next(f);
            if (r.SubOctave > 0) s += sub.Next(f * 0.5) * r.SubOctave;
            if (r.DetuneGain > 0) s += second.Next(f * r.DetuneRatio) * r.DetuneGain;
            if (r.SourceLowPass > 0) s = mellow2.Process(mellow.Process(s)) * 2;
            // Breath follows the glottal cycle, so it sounds part of the voice, not hiss beside it.
            double noise = rng.NextSigned() * (0.6 + 0.4 * Math.Abs(s));
            double excitation = s * (1 - r.Breath) + noise * r.Breath * 1.5;

            double shaped = 0;
            for (int k = 0; k < formants.Length; k++)
                shaped += formants[k].Process(excitation) * r.Formants[k].Gain;

            double rough = 1.0;
            if (r.Growl > 0)
            {
                double rateJitter = 1 + flutter.Process(rng.NextSigned()) * 6;
                // The floor of 0.3 stops jitter from stalling or reversing the flutter: a rate of
                // 25 never falls below 7.5 Hz.
                double lfo = growl.Next(r.GrowlRate * Math.Max(0.3, rateJitter));
                // Maps the sine to a gain between 1 - Growl and 1, so Growl 0.6 swings between 0.4
                // and 1.
                rough = 1 - r.Growl * (0.5 + 0.5 * lfo);
            }
            double body = shaped * 3 + chest.Next(f) * r.Chest;
            buffer[i] = (float)(body * rough * r.Loudness.At(t));
        }

        // Levelling to 1 first makes Drive bite equally on quiet and loud recipes. The fade
        // follows RemoveDc because the filter could leave a nonzero last sample; the closing
        // Normalize only scales, so that zero survives.
        SignalOps.Normalize(buffer, 1f);
        SignalOps.SoftClip(buffer, r.Drive);
        SignalOps.RemoveDc(buffer);
        SignalOps.FadeOut(buffer, 0.05);
        SignalOps.Normalize(buffer, r.Peak);
        return buffer;
    }
}
