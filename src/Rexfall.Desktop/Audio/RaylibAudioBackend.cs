using Raylib_cs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Makes the engine's sound heard: each displayed frame it plays, moves, holds and stops Raylib voices as the
/// engine's voices say. Create it only once the audio device is ready, and dispose it before the device closes.
/// </summary>
internal sealed class RaylibAudioBackend : IDisposable
{
    /// <summary>
    /// Frames per half of a loop's stream buffer: about 90 ms at 44.1 kHz, so loops keep playing through displayed
    /// frames as slow as 10 a second (Raylib's own default gives up below 30).
    /// </summary>
    private const int StreamBufferFrames = 4096;

    private readonly Log _log;
    private readonly RaylibVoiceDevice _device;
    private readonly VoiceMixer _mixer;
    private bool _disposed;

    public RaylibAudioBackend(Log log)
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        _log = log;
        _device = new RaylibVoiceDevice(log);
        _mixer = new VoiceMixer(_device);
    }

    /// <param name="masterVolume">The player's volume setting, 0..1.</param>
    public void Update(Engine engine, float masterVolume, float musicVolume = 1f, float effectsVolume = 1f)
    {
        if (_disposed) return;
        _mixer.Attach(engine.Audio);
        _mixer.Update(masterVolume, musicVolume, effectsVolume);
        _device.Pump();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mixer.Attach(null);
        _log.Info($"sound closed: {_device.VoicesStarted} voices played from {_device.UploadedClips} clips");
        _device.Dispose();
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }
}
