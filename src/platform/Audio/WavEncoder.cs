using System.Buffers.Binary;

namespace Rexfall.Platform.Audio;

/// <summary>Samples in -1..1 as the image of a 16-bit PCM mono WAV file (out of range clamped, NaN silent).</summary>
public static class WavEncoder
{
    public const int HeaderBytes = 44;

    /// <summary>The size of the file image of that many samples.</summary>
    public static int FileBytes(int sampleCount) => HeaderBytes + sampleCount * 2;

    /// <summary>Writes the file image into <paramref name="into"/>, which holds <see cref="FileBytes"/> bytes.</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        int dataBytes = samples.Length * 2;
        if (into.Length < HeaderBytes + dataBytes) throw new ArgumentException("too small for the file image", nameof(into));
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var pcm = into[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            float x = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(x * short.MaxValue));
        }
    }

    /// <summary>The file image of a clip, in a new array.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[FileBytes(clip.Samples.Length)];
        Encode(clip.Samples, clip.SampleRate, bytes);
        return bytes;
    }
}
