using Raylib_cs;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// A clip uploaded to the sound device, kept in <see cref="AudioClip.BackendData"/>: one sound and up to
/// <see cref="MaxSounds"/> aliases of it for single plays that overlap (rapid fire), and streamed copies for loops.
/// Each kind is made on its clip's first use of it and reused after.
/// </summary>
internal sealed unsafe class ClipBuffers : IDisposable
{
    /// <summary>Overlapping plays of one clip; past this the oldest is cut short. A minigun at 10+ shots a second needs about 8.</summary>
    public const int MaxSounds = 16;

    private readonly Log _log;
    private SoundChannel[] _sounds = new SoundChannel[4];
    private LoopChannel[] _loops = new LoopChannel[1];
    private int _soundCount;
    private int _loopCount;
    private WavImage? _wav;
    private bool _soundFailed;
    private bool _loopFailed;

    public ClipBuffers(RaylibVoiceDevice device, AudioClip clip, Log log)
    {
        Device = device;
        Clip = clip;
        _log = log;
    }

    /// <summary>The device that uploaded it: data left by another (closed) device is not used.</summary>
    public RaylibVoiceDevice Device { get; }

    public AudioClip Clip { get; }

    public int SoundCount => _soundCount;

    public ref SoundChannel SoundAt(int index) => ref _sounds[index];

    public ref LoopChannel LoopAt(int index) => ref _loops[index];

    /// <summary>
    /// A sound channel for <paramref name="owner"/>, stopped and ready to start: a silent free one, else a new alias,
    /// else the oldest released tail, else the oldest held one (whose owner is told through <paramref name="evicted"/>).
    /// </summary>
    /// <returns>The channel index, or -1 when the clip cannot be uploaded.</returns>
    public int TakeSound(int owner, long order, out int evicted)
    {
        evicted = -1;
        if (_soundCount == 0 && !UploadSound()) return -1;
        int pick = -1, oldestTail = -1, oldestHeld = -1;
        for (int i = 0; i < _soundCount; i++)
        {
            ref var c = ref _sounds[i];
            if (c.Owner < 0)
            {
                if (!Raylib.IsSoundPlaying(c.Sound)) { pick = i; break; }
                if (oldestTail < 0 || c.StartedAt < _sounds[oldestTail].StartedAt) oldestTail = i;
            }
            else if (oldestHeld < 0 || c.StartedAt < _sounds[oldestHeld].StartedAt) oldestHeld = i;
        }
        if (pick < 0 && _soundCount < MaxSounds) pick = AddAlias();
        if (pick < 0) pick = oldestTail >= 0 ? oldestTail : oldestHeld;
        if (pick < 0) return -1;
        ref var chosen = ref _sounds[pick];
        evicted = chosen.Owner;
        Silence(chosen.Sound);
        chosen.Owner = owner;
        chosen.StartedAt = order;
        return pick;
    }

    /// <summary>A free loop channel for <paramref name="owner"/>, rewound to <paramref name="startSeconds"/> and filled.</summary>
    /// <returns>The channel index, or -1 when the clip cannot be streamed.</returns>
    public int TakeLoop(int owner, float startSeconds)
    {
        int pick = -1;
        for (int i = 0; i < _loopCount; i++)
            if (_loops[i].Owner < 0) { pick = i; break; }
        if (pick < 0) pick = AddLoop();
        if (pick < 0) return -1;
        ref var chosen = ref _loops[pick];
        chosen.Owner = owner;
        var music = chosen.Music;
        Raylib.SetMusicVolume(music, 0f);
        Raylib.ResumeMusicStream(music); // a held stream ignores a stop
        Raylib.StopMusicStream(music);
        float length = Clip.Length;
        // A loop heard from a moment ago (it began while frames were catching up) picks up where it is.
        if (startSeconds > 0.05f && length > 0f) Raylib.SeekMusicStream(music, startSeconds % length);
        Raylib.UpdateMusicStream(music); // filled before it plays, so it does not open with a gap
        return pick;
    }

    /// <summary>Cuts a sound now, even one that is held.</summary>
    public static void Silence(Sound sound)
    {
        Raylib.SetSoundVolume(sound, 0f);
        Raylib.ResumeSound(sound); // a held sound ignores a stop
        Raylib.StopSound(sound);
    }

    public void Dispose()
    {
        for (int i = 0; i < _loopCount; i++)
        {
            Raylib.StopMusicStream(_loops[i].Music);
            Raylib.UnloadMusicStream(_loops[i].Music);
        }
        _loopCount = 0;
        // Aliases first: they share the first sound's samples.
        for (int i = _soundCount - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_sounds[i].Sound);
        if (_soundCount > 0) Raylib.UnloadSound(_sounds[0].Sound);
        _soundCount = 0;
        _wav?.Dispose();
        _wav = null;
        if (ReferenceEquals(Clip.BackendData, this)) Clip.BackendData = null;
    }

    private bool UploadSound()
    {
        if (_soundFailed) return false;
        var samples = Clip.Samples;
        Sound sound = default;
        if (samples.Length > 0)
        {
            fixed (float* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length, // frames: the clip is mono
                    SampleRate = (uint)Clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave); // converts into its own buffer
            }
        }
        if (!Raylib.IsSoundValid(sound))
        {
            _soundFailed = true;
            _log.Warn($"sound '{Clip.Name}' could not be loaded; it stays silent");
            return false;
        }
        _sounds[0] = new SoundChannel { Sound = sound, Owner = -1 };
        _soundCount = 1;
        return true;
    }

    private int AddAlias()
    {
        var alias = Raylib.LoadSoundAlias(_sounds[0].Sound);
        if (alias.Stream.Buffer == IntPtr.Zero) return -1;
        if (_soundCount == _sounds.Length) Array.Resize(ref _sounds, Math.Min(_sounds.Length * 2, MaxSounds));
        _sounds[_soundCount] = new SoundChannel { Sound = alias, Owner = -1 };
        return _soundCount++;
    }

    private int AddLoop()
    {
        if (_loopFailed) return -1;
        _wav ??= new WavImage(Clip.Samples, Clip.SampleRate);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav.Data, _wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            _loopFailed = true;
            _log.Warn($"loop '{Clip.Name}' could not be streamed; it stays silent");
            return -1;
        }
        music.Looping = true;
        if (_loopCount == _loops.Length) Array.Resize(ref _loops, _loops.Length * 2);
        _loops[_loopCount] = new LoopChannel { Music = music, Owner = -1 };
        return _loopCount++;
    }
}
