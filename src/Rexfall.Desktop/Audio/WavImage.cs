using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// A 16-bit mono WAV file in native memory, for Raylib's music streams, which decode from a file image and read
/// it for as long as they play.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderBytes = 44;

    public WavImage(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        Length = HeaderBytes + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var span = new Span<byte>(Data, Length);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var pcm = MemoryMarshal.Cast<byte, short>(span[HeaderBytes..]);
        for (int i = 0; i < samples.Length; i++)
        {
            float x = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = BitConverter.IsLittleEndian
                ? (short)MathF.Round(x * short.MaxValue)
                : BinaryPrimitives.ReverseEndianness((short)MathF.Round(x * short.MaxValue));
        }
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
