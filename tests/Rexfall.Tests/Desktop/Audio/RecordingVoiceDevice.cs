/*
 * Stands in for a sound device by keeping one Voice record per Start and applying later commands
 * to it. Start hands out the handle, and the other commands find the record through Touch, which
 * also keeps the counts. Records stay in the list after a voice ends, so a test can inspect its
 * whole life.
 */
using Rexfall.Desktop.Audio;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Desktop.Audio;

/// <summary>A sound device that plays nothing and remembers every command, for checking what the mixer asks of it.</summary>
internal sealed class RecordingVoiceDevice : IVoiceDevice
{
    public sealed class Voice
    {
        public required int Handle { get; init; }
        public required AudioClip Clip { get; init; }
        public required bool Loop { get; init; }
        /// <summary>
        /// Keeps the mix given at the start, while Mix follows later Set calls.
        /// </summary>
        public required VoiceMix StartMix { get; init; }
        public required bool StartedPaused { get; init; }
        public VoiceMix Mix { get; set; }
        public bool Paused { get; set; }
        public bool Live { get; set; } = true;
        public string? End { get; set; } // "stop" or "release"
    }

    private readonly List<Voice> _all = new();

    public IReadOnlyList<Voice> All => _all;
    /// <summary>
    /// Filtered anew at each enumeration, so it reflects voices that ended since it was obtained.
    /// </summary>
    public IEnumerable<Voice> Live => _all.Where(v => v.Live);
    public int Commands { get; private set; }

    /// <summary>Commands that touched a voice no longer live: the mixer must never do that.</summary>
    public int CommandsOnDeadVoices { get; private set; }

    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix, bool paused)
    {
        Commands++;
        // The handle is the index the record is about to take, starting at 0. Nothing is removed
        // from the list, so handles are not reused.
        var v = new Voice { Handle = _all.Count, Clip = clip, Loop = loop, StartMix = mix, StartedPaused = paused, Mix = mix, Paused = paused };
        _all.Add(v);
        return v.Handle;
    }

    public void Set(int handle, VoiceMix mix) => Touch(handle, v => v.Mix = mix);
    public void Pause(int handle) => Touch(handle, v => v.Paused = true);
    public void Resume(int handle) => Touch(handle, v => v.Paused = false);
    public void Stop(int handle) => Touch(handle, v => { v.Live = false; v.End = "stop"; });
    public void Release(int handle) => Touch(handle, v => { v.Live = false; v.End = "release"; });

    private void Touch(int handle, Action<Voice> change)
    {
        Commands++;
        var v = _all[handle];
        // Tested before the change is applied, so the Stop or Release that ends a voice is not
        // counted, but a second one is.
        if (!v.Live) CommandsOnDeadVoices++;
        change(v);
    }
}
