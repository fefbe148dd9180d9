/*
 * Builds the whole WAV file in one byte array, a 44-byte header followed by little-endian samples,
 * and sends it to the stream in a single write. ExportAll repeats this for each name in a sound
 * bank.
 */
using System.Buffers.Binary;
using Rexfall.Platform.Audio;

namespace Rexfall.Game.Models.Sounds;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, to listen to or inspect a sound outside the game.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static void Write(Stream output, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel at two bytes a sample, so 44100 Hz gives 88200. It must
        // agree with the block size and bit depth below.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps the cast to short from overflowing; full scale maps to 32767 and
            // -32767.
            float x = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)Math.Round(x * short.MaxValue));
        }
        output.Write(bytes);
    }

    /// <summary>Writes every clip of the bank as NAME.wav into <paramref name="directory"/>.</summary>
    public static void ExportAll(SoundBank bank, string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (string name in bank.Names)
        {
            // File.Create replaces an existing file of the same name, and the using closes each
            // file before the next one opens.
            using var file = File.Create(Path.Combine(directory, name + ".wav"));
            Write(file, bank.Get(name));
        }
    }
}
