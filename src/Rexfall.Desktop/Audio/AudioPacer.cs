using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Keeps the mixing thread from spinning on a device that never waits. A sound card takes a period of samples and
/// blocks until it wants the next, so the mixer runs a few hundred times a second; a null device (no sound card,
/// ALSA pointed at "null") takes everything at once, and the mixer would mix silence, or anything else, as fast as
/// a core allows. Raylib calls this after each period's mix: when periods keep arriving back to back, it sleeps a
/// little. A real device's first few periods come back to back too (it fills its buffer), so only a run of them
/// counts.
/// </summary>
internal static unsafe class AudioPacer
{
    /// <summary>Back-to-back periods in a row before the device is taken for one that does not wait.</summary>
    public const int UnpacedRun = 8;

    /// <summary>How long to sleep per period on such a device: short, as the main thread waits on the mixer's lock meanwhile.</summary>
    public const int SleepMilliseconds = 2;

    private static readonly long BackToBack = Stopwatch.Frequency / 2000; // 0.5 ms
    private static long _lastReturn;
    private static int _run;

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&OnMixed);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&OnMixed);

    /// <summary>Whether a period that arrived <paramref name="sinceLast"/> ticks after the previous one returned calls for a sleep.</summary>
    internal static bool ShouldSleep(long sinceLast, ref int run)
    {
        if (sinceLast >= BackToBack)
        {
            run = 0;
            return false;
        }
        if (run < UnpacedRun) run++;
        return run >= UnpacedRun;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMixed(void* frames, uint count)
    {
        long now = Stopwatch.GetTimestamp();
        if (ShouldSleep(now - _lastReturn, ref _run)) Thread.Sleep(SleepMilliseconds);
        _lastReturn = Stopwatch.GetTimestamp();
    }
}
