using System.Numerics;
using Rexfall.Platform.Audio;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Turns the engine's voices into device commands, once per displayed frame: starts the voices it has not seen,
/// keeps volume (source × listener × master × distance), pitch, pan and pause in step, stops the voices the engine
/// dropped early and lets the ones that ran to their end play out their last samples. A voice that starts and
/// ends between two passes (a click while several fixed frames run in one displayed frame) is played late rather
/// than lost. Nothing here knows about Raylib, so it runs headless.
/// </summary>
internal sealed class VoiceMixer
{
    private const int InitialCapacity = 64;
    private const double ClockSlack = 1e-6;

    private readonly IVoiceDevice _device;
    private readonly Action<AudioVoice> _onVoiceStarted;
    private readonly Dictionary<long, int> _byId = new(InitialCapacity);
    private TrackedVoice[] _tracked = new TrackedVoice[InitialCapacity];
    private StartedVoice[] _started = new StartedVoice[InitialCapacity];
    private int _trackedCount;
    private int _startedCount;
    private int _pass;
    private float _music = 1f, _effects = 1f;
    private AudioSystem? _audio;
    private bool _hasListener;
    private Vector3 _listenerPosition;
    private Quaternion _listenerRotation;

    public VoiceMixer(IVoiceDevice device)
    {
        _device = device;
        _onVoiceStarted = RememberStart;
    }

    /// <summary>Voices the device is playing for the engine now.</summary>
    public int ActiveVoices => _trackedCount;

    /// <summary>Follows another engine's sound (a new engine, or none): whatever the old one played is stopped.</summary>
    public void Attach(AudioSystem? audio)
    {
        if (ReferenceEquals(audio, _audio)) return;
        if (_audio is not null) _audio.VoiceStarted -= _onVoiceStarted;
        StopAll();
        _audio = audio;
        if (audio is not null) audio.VoiceStarted += _onVoiceStarted;
    }

    /// <param name="masterVolume">The player's volume setting, 0..1, over the listener's own volume.</param>
    /// <param name="musicVolume">The player's music volume, 0..1, over the master volume for sources marked as music.</param>
    /// <param name="effectsVolume">The same for every other source.</param>
    public void Update(float masterVolume, float musicVolume = 1f, float effectsVolume = 1f)
    {
        _music = float.IsNaN(musicVolume) ? 0f : Math.Clamp(musicVolume, 0f, 1f);
        _effects = float.IsNaN(effectsVolume) ? 0f : Math.Clamp(effectsVolume, 0f, 1f);
        var audio = _audio;
        if (audio is null) return;
        _pass++;
        float master = float.IsNaN(masterVolume) ? 0f : Math.Clamp(masterVolume, 0f, 1f);
        ReadListener(audio);
        double clock = audio.Clock;

        var voices = audio.Voices;
        for (int i = 0; i < voices.Count; i++) Follow(voices[i], clock, master);

        PlayMissed(audio, clock, master);
        Sweep(clock);
    }

    /// <summary>Stops every voice and forgets them (the engine goes away, or the backend closes).</summary>
    public void StopAll()
    {
        for (int i = 0; i < _trackedCount; i++) _device.Stop(_tracked[i].Handle);
        _trackedCount = 0;
        _startedCount = 0;
        _byId.Clear();
    }

    private void Follow(AudioVoice v, double clock, float master)
    {
        var source = v.Source;
        var mix = MixOf(v.Volume, v.Pitch, v.Spatial, v.WorldPosition, source.MinDistance, source.MaxDistance, master * Part(source));
        bool paused = v.IsPaused;
        bool loop = v.Loop;
        double end = loop || paused ? double.PositiveInfinity : clock + (v.Clip.Length - v.Position) / Math.Max(Math.Abs(v.Pitch), 0.01f);

        if (!_byId.TryGetValue(v.Id, out int index))
        {
            index = Add(v.Id);
            ref var fresh = ref _tracked[index];
            fresh.Handle = _device.Start(v.Clip, loop, (float)v.Position, mix, paused);
            fresh.Loop = loop;
            fresh.Paused = paused;
            fresh.Mix = mix;
        }
        ref var t = ref _tracked[index];
        if (t.Loop != loop)
        {
            // The source switched looping on or off mid-play: the device plays loops and single plays differently.
            _device.Stop(t.Handle);
            t.Handle = _device.Start(v.Clip, loop, (float)v.Position, mix, paused);
            t.Loop = loop;
            t.Paused = paused;
            t.Mix = mix;
        }
        if (t.Mix != mix)
        {
            t.Mix = mix;
            _device.Set(t.Handle, mix);
        }
        if (t.Paused != paused)
        {
            t.Paused = paused;
            if (paused) _device.Pause(t.Handle);
            else _device.Resume(t.Handle);
        }
        t.EndClock = end;
        t.Seen = _pass;
    }

    /// <summary>Voices that started and finished since the last pass: played now, whole, and left to run out.</summary>
    private void PlayMissed(AudioSystem audio, double clock, float master)
    {
        for (int i = 0; i < _startedCount; i++)
        {
            ref var s = ref _started[i];
            bool missed = !_byId.ContainsKey(s.Id) && !s.Loop && clock >= s.EndClock - ClockSlack && !audio.Paused;
            if (missed)
            {
                var source = s.Source;
                var mix = MixOf(s.Volume, s.Pitch, s.Spatial, s.Position, source.MinDistance, source.MaxDistance, master * Part(source));
                _device.Release(_device.Start(s.Clip, loop: false, 0f, mix, paused: false));
            }
            s.Clip = null!;
            s.Source = null!;
        }
        _startedCount = 0;
    }

    /// <summary>Voices the engine no longer lists: over (let the device finish them) or stopped early (cut now).</summary>
    private void Sweep(double clock)
    {
        for (int i = _trackedCount - 1; i >= 0; i--)
        {
            ref var t = ref _tracked[i];
            if (t.Seen == _pass) continue;
            if (clock >= t.EndClock - ClockSlack) _device.Release(t.Handle);
            else _device.Stop(t.Handle);
            Remove(i);
        }
    }

    private float Part(Platform.Audio.AudioSource source) => source.IsMusic ? _music : _effects;

    private VoiceMix MixOf(float volume, float pitch, bool spatial, Vector3 position, float minDistance, float maxDistance, float master)
    {
        float gain = 1f, pan = 0f;
        if (spatial && _hasListener)
            SpatialMix.Compute(_listenerPosition, _listenerRotation, position, minDistance, maxDistance, out gain, out pan);
        return new VoiceMix(volume * master * gain, pitch, pan);
    }

    private void ReadListener(AudioSystem audio)
    {
        var listener = audio.Listener;
        _hasListener = listener is not null && !listener.IsDestroyed;
        if (!_hasListener) return;
        var transform = listener!.Transform;
        _listenerPosition = transform.Position;
        _listenerRotation = transform.Rotation;
    }

    private void RememberStart(AudioVoice v)
    {
        if (_startedCount == _started.Length) return; // a pass this far behind has more to worry about than a lost click
        ref var s = ref _started[_startedCount++];
        s.Id = v.Id;
        s.Clip = v.Clip;
        s.Source = v.Source;
        s.Loop = v.Loop;
        s.Volume = v.Volume;
        s.Pitch = v.Pitch;
        s.Spatial = v.Spatial;
        s.Position = v.WorldPosition;
        s.EndClock = _audio!.Clock + v.Clip.Length / Math.Max(Math.Abs(v.Pitch), 0.01f);
    }

    private int Add(long id)
    {
        if (_trackedCount == _tracked.Length) Array.Resize(ref _tracked, _tracked.Length * 2);
        int index = _trackedCount++;
        _tracked[index] = new TrackedVoice { Id = id };
        _byId[id] = index;
        return index;
    }

    private void Remove(int index)
    {
        _byId.Remove(_tracked[index].Id);
        int last = --_trackedCount;
        if (index != last)
        {
            _tracked[index] = _tracked[last];
            _byId[_tracked[index].Id] = index;
        }
        _tracked[last] = default;
    }
}
