/*
 * Checks the byte image WavEncoder makes of a clip by reading header fields and samples back at
 * their fixed offsets. The second test covers the form that writes into a caller's buffer, which
 * must hold the whole image.
 */
using System.Buffers.Binary;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_that_reads_back()
    {
        // Five samples in range, one above it and one NaN, so the checks below can treat the last
        // two apart.
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN], 44100);
        var b = WavEncoder.Encode(clip);

        Assert.Equal(WavEncoder.FileBytes(7), b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and of the size itself.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 44100 samples of two bytes each. The data size below follows likewise,
        // 7 * 2 = 14.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // Samples start at byte 44. Full scale is 32767 both ways, so -1 reads back as -1, and the
        // tolerance of 1e-4 is wider than one step of about 3e-5.
        var read = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2)) / 32767f).ToArray();
        for (int i = 0; i < 5; i++) Assert.Equal(clip.Samples[i], read[i], 1e-4f);
        // Out of range is clamped, not wrapped round to the other sign; a NaN is silence.
        Assert.Equal(1f, read[5], 1e-4f);
        Assert.Equal(0f, read[6]);
    }

    [Fact]
    public void Refuses_a_buffer_too_small_for_the_file_image()
    {
        // One byte short, the closest size that must be refused.
        var into = new byte[WavEncoder.FileBytes(3) - 1];
        Assert.Throws<ArgumentException>(() => WavEncoder.Encode([0f, 0f, 0f], 44100, into));
    }
}
