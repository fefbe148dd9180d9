using Rexfall.Platform.Core;

namespace Rexfall.Platform.Audio;

/// <summary>
/// Plays a clip at its object: <see cref="Play"/> starts <see cref="Clip"/> from the beginning, <see cref="PlayOneShot"/>
/// layers another clip without changing <see cref="Clip"/>. <see cref="IsPlaying"/> follows the clip's length
/// (divided by the pitch) even with no sound device. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f);
            if (p == _pitch) return;
            if (IsAttached) Engine.Audio.Rebase(this, _paused); // keep the position reached at the old rate
            _pitch = p;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing each time the source becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Heard from where it is (louder when near the listener) rather than everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a spatial sound fades no further.</summary>
    public float MaxDistance { get; set; } = 100f;

    /// <summary>Silences this source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>
    /// Music (the player's music volume scales it, the music switch silences it) rather than a sound effect (the
    /// effects volume and switch do).
    /// </summary>
    public bool IsMusic { get; set; }

    public bool IsPlaying => IsAttached && Engine.Audio.IsPlaying(this);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the source's own clip (0 when it is not playing).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!IsAttached || Engine.Audio.MainVoice(this) is not { } v) return 0f;
            return (float)v.Position;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it was playing or paused).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var audio = Engine.Audio;
        audio.Stop(this, oneShotsToo: false);
        if (_paused)
        {
            _paused = false;
            audio.Rebase(this, frozen: false);
        }
        audio.Start(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, leaving <see cref="Clip"/> as it is.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Engine.Audio.Start(this, clip, Math.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Holds the source's sounds where they are; <see cref="UnPause"/> goes on, <see cref="Play"/> restarts.</summary>
    public void Pause()
    {
        if (_paused || !IsAttached) return;
        _paused = true;
        Engine.Audio.Rebase(this, frozen: true);
    }

    public void UnPause()
    {
        if (!_paused || !IsAttached) return;
        _paused = false;
        Engine.Audio.Rebase(this, frozen: false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _paused = false;
        if (IsAttached) Engine.Audio.Stop(this, oneShotsToo: true);
    }

    protected internal override void OnActivated()
    {
        Engine.Audio.Register(this);
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated()
    {
        Stop();
        Engine.Audio.Unregister(this);
    }
}
