using System.Runtime.InteropServices;
using Rexfall.Platform.Audio;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// A 16-bit mono WAV file in native memory, for Raylib's music streams, which decode from a file image and read
/// it for as long as they play.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public WavImage(float[] samples, int sampleRate)
    {
        Length = WavEncoder.FileBytes(samples.Length);
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        WavEncoder.Encode(samples, sampleRate, new Span<byte>(Data, Length));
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
