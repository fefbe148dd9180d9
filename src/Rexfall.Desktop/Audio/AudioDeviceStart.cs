using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Opens the sound device through Raylib (miniaudio underneath: PulseAudio or PipeWire's Pulse server, else ALSA's
/// default device on Linux; WASAPI on Windows; Core Audio on macOS). Where none opens, the sound library's own
/// complaints (dozens of ALSA lines and a Raylib warning on a machine without a sound card) are kept off the
/// console: the game's log says once that it runs silently.
/// </summary>
internal static unsafe class AudioDeviceStart
{
    /// <summary>
    /// Opens the device unless the player asked for none; true when it is ready. <paramref name="hostLevel"/> is the
    /// trace level to go back to.
    /// </summary>
    public static bool Open(Log log, TraceLogLevel hostLevel, bool wanted)
    {
        if (!wanted)
        {
            log.Info("sound is off (--no-sound): no sound device opened");
            return false;
        }
        var setHandler = AlsaErrorHandlerSetter();
        if (setHandler is not null) setHandler(&Quiet);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(hostLevel);
        bool ready = Raylib.IsAudioDeviceReady();
        // A working device keeps ALSA's own reports (an underrun later is worth seeing); a missing one stays quiet.
        if (ready && setHandler is not null) setHandler(null);
        if (!ready) log.Warn("no audio device; the game runs silently");
        return ready;
    }

    /// <summary>
    /// ALSA's snd_lib_error_set_handler, from the same libasound.so.2 miniaudio loads (one copy per process, so the
    /// handler set here is the one it reports through), or null where there is no ALSA.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> AlsaErrorHandlerSetter()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return null;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set)) return null;
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set;
    }

    /// <summary>
    /// Drops one ALSA report. The C handler is variadic; its fixed arguments arrive in the same places as these, and
    /// the ones after the format are never read.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Quiet(byte* file, int line, byte* function, int err, byte* format) { }
}
