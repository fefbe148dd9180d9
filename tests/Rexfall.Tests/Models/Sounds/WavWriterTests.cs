/*
 * Writes a small clip to memory with WavWriter and reads the bytes back at the fixed offsets of a
 * plain 44-byte WAV header, then checks the samples behind it. All numbers in the format are
 * little-endian.
 */
using System.Buffers.Binary;
using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Models.Sounds;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_that_reads_back()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 2f], 44100);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var b = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 44100 samples of 2 bytes in one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        // Six samples of 2 bytes each.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // The tolerance of 1e-4 used below is about three 16-bit steps, which covers rounding.
        var read = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2)) / 32767f).ToArray();
        for (int i = 0; i < 5; i++) Assert.Equal(clip.Samples[i], read[i], 1e-4f);
        // Out of range is clamped, not wrapped round to the other sign.
        Assert.Equal(1f, read[5], 1e-4f);
    }
}
