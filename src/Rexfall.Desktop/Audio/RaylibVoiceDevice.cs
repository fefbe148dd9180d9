/*
 * Plays voices on channels borrowed from each clip's ClipBuffers, and names them by handles that
 * index one voice table. Start takes a handle and a channel, applies the mix and plays; later
 * calls look the voice up by handle, and Stop or Release gives the handle back for reuse. A slot
 * is live while its Clip is set, and a live voice whose Channel is -1 has lost its channel, so mix
 * and pause commands skip it. Loops also need Pump every displayed frame.
 */
using Raylib_cs;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Plays voices through Raylib's mixer: single plays on a clip's sound and its aliases, loops on gapless music
/// streams (which <see cref="Pump"/> keeps fed). Needs a ready audio device.
/// </summary>
internal sealed class RaylibVoiceDevice : IVoiceDevice, IDisposable
{
    private readonly Log _log;
    private readonly List<ClipBuffers> _uploaded = new();
    /// <summary>
    /// Indexed by handle; slots from _voiceCount up have not been handed out yet.
    /// </summary>
    private DeviceVoice[] _voices = new DeviceVoice[64];
    /// <summary>
    /// A stack of returned handles, kept as long as _voices so that every handle fits.
    /// </summary>
    private int[] _free = new int[64];
    private int _freeCount;
    private int _voiceCount;
    private long _starts;

    public RaylibVoiceDevice(Log log) => _log = log;

    /// <summary>Clips uploaded so far.</summary>
    public int UploadedClips => _uploaded.Count;

    /// <summary>Voices started so far (loops and single plays).</summary>
    public long VoicesStarted { get; private set; }

    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix, bool paused)
    {
        var buffers = BuffersOf(clip);
        // The handle comes first because the channel is taken in its name, so a failed take has to
        // give it back below.
        int handle = NewHandle();
        int evicted = -1;
        int channel = loop ? buffers.TakeLoop(handle, startSeconds) : buffers.TakeSound(handle, ++_starts, out evicted);
        if (evicted >= 0) _voices[evicted].Channel = -1; // that voice's channel now plays this one
        if (channel < 0)
        {
            FreeHandle(handle);
            return -1;
        }
        // Take this reference only after NewHandle, which may replace the array.
        ref var v = ref _voices[handle];
        v = new DeviceVoice { Clip = buffers, Loop = loop, Channel = channel, PendingPlay = paused };
        // Applied before playing, so the first samples already have the right volume, pitch and
        // pan.
        ApplyAll(ref v, mix);
        if (!paused) Play(ref v);
        VoicesStarted++;
        return handle;
    }

    public void Set(int handle, VoiceMix mix)
    {
        // A voice that lost its channel is ignored here; otherwise it would change the newer
        // voice's sound.
        if (!Sounding(handle)) return;
        ref var v = ref _voices[handle];
        if (v.Applied.Volume != mix.Volume) SetVolume(ref v, mix.Volume);
        if (v.Applied.Pitch != mix.Pitch) SetPitch(ref v, mix.Pitch);
        if (v.Applied.Pan != mix.Pan) SetPan(ref v, mix.Pan);
        v.Applied = mix;
    }

    public void Pause(int handle)
    {
        if (!Sounding(handle)) return;
        ref var v = ref _voices[handle];
        // It has not begun, so there is nothing to pause; it keeps waiting for Resume.
        if (v.PendingPlay) return;
        if (v.Loop) Raylib.PauseMusicStream(v.Clip!.LoopAt(v.Channel).Music);
        else Raylib.PauseSound(v.Clip!.SoundAt(v.Channel).Sound);
    }

    public void Resume(int handle)
    {
        if (!Sounding(handle)) return;
        ref var v = ref _voices[handle];
        if (v.PendingPlay)
        {
            Play(ref v);
            return;
        }
        if (v.Loop) Raylib.ResumeMusicStream(v.Clip!.LoopAt(v.Channel).Music);
        else Raylib.ResumeSound(v.Clip!.SoundAt(v.Channel).Sound);
    }

    public void Stop(int handle)
    {
        if (!Valid(handle)) return;
        ref var v = ref _voices[handle];
        if (v.Channel >= 0)
        {
            if (v.Loop)
            {
                ref var loop = ref v.Clip!.LoopAt(v.Channel);
                // Muted first, so that resuming a paused loop just before the stop is not heard.
                Raylib.SetMusicVolume(loop.Music, 0f);
                Raylib.ResumeMusicStream(loop.Music);
                Raylib.StopMusicStream(loop.Music);
                loop.Owner = -1;
            }
            else
            {
                ref var sound = ref v.Clip!.SoundAt(v.Channel);
                ClipBuffers.Silence(sound.Sound);
                sound.Owner = -1;
            }
        }
        FreeHandle(handle);
    }

    public void Release(int handle)
    {
        if (!Valid(handle)) return;
        ref var v = ref _voices[handle];
        // A loop has no end to play out to, a pending voice has not begun, and one without a
        // channel only has its handle to free.
        if (v.Loop || v.PendingPlay || v.Channel < 0)
        {
            Stop(handle);
            return;
        }
        v.Clip!.SoundAt(v.Channel).Owner = -1; // plays its tail out; free for the next start once silent
        FreeHandle(handle);
    }

    /// <summary>Refills the loops' stream buffers; call once per displayed frame.</summary>
    public void Pump()
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            ref var v = ref _voices[i];
            // A loop started while held is skipped until Resume plays it.
            if (v.Clip is not null && v.Loop && v.Channel >= 0 && !v.PendingPlay)
                Raylib.UpdateMusicStream(v.Clip.LoopAt(v.Channel).Music);
        }
    }

    public void Dispose()
    {
        // Voices stop before the clips are disposed, because Stop works through the clip's
        // channels.
        for (int i = 0; i < _voiceCount; i++) if (_voices[i].Clip is not null) Stop(i);
        foreach (var clip in _uploaded) clip.Dispose();
        _uploaded.Clear();
    }

    private ClipBuffers BuffersOf(AudioClip clip)
    {
        // Buffers made by another device instance are not reused; this device makes its own and
        // replaces them on the clip.
        if (clip.BackendData is ClipBuffers mine && ReferenceEquals(mine.Device, this)) return mine;
        var made = new ClipBuffers(this, clip, _log);
        clip.BackendData = made;
        _uploaded.Add(made);
        return made;
    }

    private void Play(ref DeviceVoice v)
    {
        v.PendingPlay = false;
        if (v.Loop) Raylib.PlayMusicStream(v.Clip!.LoopAt(v.Channel).Music);
        else Raylib.PlaySound(v.Clip!.SoundAt(v.Channel).Sound);
    }

    private void ApplyAll(ref DeviceVoice v, VoiceMix mix)
    {
        SetVolume(ref v, mix.Volume);
        SetPitch(ref v, mix.Pitch);
        SetPan(ref v, mix.Pan);
        v.Applied = mix;
    }

    private static void SetVolume(ref DeviceVoice v, float volume)
    {
        if (v.Loop) Raylib.SetMusicVolume(v.Clip!.LoopAt(v.Channel).Music, volume);
        else Raylib.SetSoundVolume(v.Clip!.SoundAt(v.Channel).Sound, volume);
    }

    private static void SetPitch(ref DeviceVoice v, float pitch)
    {
        // Zero or negative pitch plays at 0.01 and 6 plays at 4, while Applied keeps the unclamped
        // value for Set to compare.
        pitch = Math.Clamp(pitch, 0.01f, 4f);
        if (v.Loop) Raylib.SetMusicPitch(v.Clip!.LoopAt(v.Channel).Music, pitch);
        else Raylib.SetSoundPitch(v.Clip!.SoundAt(v.Channel).Sound, pitch);
    }

    /// <summary>
    /// Pan -1 gives 1, 0 gives 0.5 and 0.8 gives 0.1.
    /// </summary>
    private static void SetPan(ref DeviceVoice v, float pan)
    {
        // Raylib's pan runs the other way: 1 is the left speaker, 0 the right.
        float raylibPan = 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
        if (v.Loop) Raylib.SetMusicPan(v.Clip!.LoopAt(v.Channel).Music, raylibPan);
        else Raylib.SetSoundPan(v.Clip!.SoundAt(v.Channel).Sound, raylibPan);
    }

    private bool Valid(int handle) => handle >= 0 && handle < _voiceCount && _voices[handle].Clip is not null;

    /// <summary>Live and still holding its channel (not taken over by a newer play of the same clip).</summary>
    private bool Sounding(int handle) => Valid(handle) && _voices[handle].Channel >= 0;

    private int NewHandle()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_voiceCount == _voices.Length)
        {
            Array.Resize(ref _voices, _voices.Length * 2);
            Array.Resize(ref _free, _free.Length * 2);
        }
        return _voiceCount++;
    }

    private void FreeHandle(int handle)
    {
        // Clearing the slot drops its Clip, so Valid rejects the handle until Start reuses it.
        _voices[handle] = default;
        _free[_freeCount++] = handle;
    }
}
