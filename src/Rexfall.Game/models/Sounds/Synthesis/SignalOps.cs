namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>Whole-buffer operations: mixing, levels, fades and loop joins.</summary>
public static class SignalOps
{
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0;
        foreach (float x in buffer) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current <= 0) return;
        Gain(buffer, peak / current);
    }

    public static void Gain(float[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)(buffer[i] * gain);
    }

    /// <summary>
    /// tanh saturation scaled so full scale stays full scale: loud parts round off instead of
    /// clipping, quiet ones are lifted. <paramref name="drive"/> 1 is gentle. Anything beyond full
    /// scale is held at full scale.
    /// </summary>
    public static void SoftClip(float[] buffer, double drive)
    {
        double norm = 1.0 / Math.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (float)Math.Clamp(Math.Tanh(buffer[i] * drive) * norm, -1.0, 1.0);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>; what runs past the end is dropped.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset, double gain = 1)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] = (float)(target[j] + source[i] * gain);
        }
    }

    public static void FadeIn(float[] buffer, double seconds, int sampleRate = SynthMath.SampleRate)
    {
        int n = Math.Min(buffer.Length, SynthMath.Samples(seconds, sampleRate));
        for (int i = 0; i < n; i++) buffer[i] = (float)(buffer[i] * Envelope.Smooth(i / (double)n));
    }

    /// <summary>Fades the last <paramref name="seconds"/> to exactly zero so a clip never ends on a click.</summary>
    public static void FadeOut(float[] buffer, double seconds, int sampleRate = SynthMath.SampleRate)
    {
        int n = Math.Min(buffer.Length, SynthMath.Samples(seconds, sampleRate));
        int start = buffer.Length - n;
        for (int i = 0; i < n; i++)
            buffer[start + i] = (float)(buffer[start + i] * Envelope.Smooth(1.0 - (i + 1) / (double)n));
    }

    /// <summary>Removes a constant offset (saturated asymmetric sounds drift off zero).</summary>
    public static void RemoveDc(float[] buffer, double cutoffHz = 20, int sampleRate = SynthMath.SampleRate)
    {
        var hp = new OnePoleHighPass(cutoffHz, sampleRate);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)hp.Process(buffer[i]);
    }

    /// <summary>
    /// Turns a rendering longer than one loop into the loop itself by adding everything past
    /// <paramref name="loopLength"/> back onto the start: notes ringing over the end continue into the
    /// beginning, exactly as they would when the loop repeats. Right for sounds that start from silence.
    /// </summary>
    public static float[] FoldTail(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Turns a rendering of a loop plus an overlap into the loop by an equal-power crossfade of the
    /// overlap into the start. Right for steady noise beds, which never start from silence.
    /// </summary>
    public static float[] CrossfadeLoop(float[] rendered, int loopLength)
    {
        int overlap = rendered.Length - loopLength;
        if (overlap <= 0 || overlap > loopLength) throw new ArgumentException("The overlap must be 1..loopLength samples.", nameof(rendered));
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (int i = 0; i < overlap; i++)
        {
            double theta = 0.5 * Math.PI * i / overlap;
            loop[i] = (float)(rendered[i] * Math.Sin(theta) + rendered[loopLength + i] * Math.Cos(theta));
        }
        return loop;
    }
}
