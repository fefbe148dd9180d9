using Rexfall.Platform.Core;

namespace Rexfall.Platform.Audio;

/// <summary>
/// The sound state of one engine: its listeners and sources, the master volume and pause, and the voices now
/// playing. Time runs on an audio clock (unscaled game time that stops while the listener pauses), so "is
/// playing" follows clip lengths in headless runs exactly as it would with a sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    // Room for the voices of a busy scene up front, so the first sounds of play do not grow these.
    private const int VoicesAhead = 64;
    private readonly List<AudioVoice> _voices = new(VoicesAhead);
    private readonly Stack<AudioVoice> _pool = new(VoicesAhead);
    private long _nextId;
    private float _masterVolume = 1f;
    private bool _paused;
    private double _pausedTotal;
    private double _pauseStart;
    private bool _warnedNoListener;

    internal AudioSystem(Engine engine)
    {
        _engine = engine;
        for (int i = 0; i < 16; i++) _pool.Push(new AudioVoice());
    }

    /// <summary>Master volume 0..1 (the listener's volume); 0 silences everything.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences every source that is not music (the player's sound-effects switch); kept across scenes.</summary>
    public bool EffectsMuted { get; set; }

    /// <summary>Silences the music sources (the player's music switch); kept across scenes until switched back.</summary>
    public bool MusicMuted { get; set; }

    /// <summary>Whether a source's kind of sound is switched off by the player.</summary>
    public bool SwitchedOff(AudioSource s) => s.IsMusic ? MusicMuted : EffectsMuted;

    /// <summary>Holds every sound still (the listener's pause); they go on where they were when it is lifted.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            double now = _engine.Time.UnscaledTime;
            if (value) _pauseStart = now;
            else _pausedTotal += now - _pauseStart;
            _paused = value;
        }
    }

    /// <summary>Seconds of audio time: unscaled, standing still while paused.</summary>
    public double Clock => (_paused ? _pauseStart : _engine.Time.UnscaledTime) - _pausedTotal;

    /// <summary>The listener that hears the scene: the first enabled one on an active object.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    public IReadOnlyList<AudioListener> Listeners => _listeners;

    /// <summary>Sources enabled on active objects, in the order they became so.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Anything can be heard: a listener is present, not paused, and the volume is above 0.</summary>
    public bool IsAudible => _listeners.Count > 0 && !_paused && _masterVolume > 0f;

    /// <summary>
    /// Raised as each voice starts, so a backend that looks once per displayed frame still hears a short
    /// voice that starts and ends between two of its looks.
    /// </summary>
    public event Action<AudioVoice>? VoiceStarted;

    /// <summary>The voices playing now (finished ones are dropped first). Index it; the list is reused.</summary>
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            Prune();
            return _voices;
        }
    }

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);
    internal void Register(AudioListener l) { if (!_listeners.Contains(l)) _listeners.Add(l); }
    internal void Unregister(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Prune();
        if (_listeners.Count == 0 && !_warnedNoListener)
        {
            _warnedNoListener = true;
            _engine.Log.Warn($"'{clip.Name}' plays but no audio listener is active: nothing will be heard");
        }
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Start(this, ++_nextId, source, clip, volumeScale, oneShot);
        _voices.Add(v);
        VoiceStarted?.Invoke(v);
        return v;
    }

    /// <summary>Stops a source's voices: its own clip, and its one-shots too when asked.</summary>
    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source != source || (v.IsOneShot && !oneShotsToo)) continue;
            _voices.RemoveAt(i);
            Recycle(v);
        }
    }

    internal void Rebase(AudioSource source, bool frozen)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source) _voices[i].Rebase(frozen);
    }

    /// <summary>Whether the source has a voice that is sounding (not paused, not finished).</summary>
    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source == source && !v.Frozen && !v.IsFinished) return true;
        }
        return false;
    }

    internal AudioVoice? MainVoice(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source && !_voices[i].IsOneShot) return _voices[i];
        return null;
    }

    private void Prune()
    {
        int w = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.IsFinished) Recycle(v);
            else _voices[w++] = v;
        }
        if (w < _voices.Count) _voices.RemoveRange(w, _voices.Count - w);
    }

    private void Recycle(AudioVoice v)
    {
        v.Release();
        _pool.Push(v);
    }
}
