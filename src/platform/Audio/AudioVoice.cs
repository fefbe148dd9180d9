using System.Numerics;

namespace Rexfall.Platform.Audio;

/// <summary>
/// One sound being played: a source's clip, or one of its one-shots. A backend reads these each frame from
/// <see cref="AudioSystem.Voices"/>: a voice with a new <see cref="Id"/> is to be started at <see cref="Position"/>,
/// and an id no longer listed is to be stopped. Voice objects are reused, so a backend keys on the id.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Unique for the whole run; never reused.</summary>
    public long Id { get; private set; }

    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;

    /// <summary>A one-shot plays once over the source's own clip and never loops.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>The one-shot's volume scale (1 for the source's own clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Audio-clock time the voice started at.</summary>
    public double StartTime { get; private set; }

    internal AudioSystem System { get; private set; } = null!;
    internal bool Frozen { get; private set; }
    private double _basePosition;
    private double _baseClock;

    public bool Loop => !IsOneShot && Source.Loop;
    public float Pitch => Source.Pitch;
    public bool Spatial => Source.Spatial;
    public Vector3 WorldPosition => Source.IsAttached ? Source.Transform.Position : Vector3.Zero;

    /// <summary>Held still: its source is paused, or the listener pauses everything.</summary>
    public bool IsPaused => Frozen || System.Paused;

    /// <summary>
    /// What the backend should play it at: 0 while nothing may be heard (listener muted, paused or absent), or while
    /// the player has switched its kind (music or effects) off.
    /// </summary>
    public float Volume => System.IsAudible && !Source.Mute && !System.SwitchedOff(Source) ? Source.Volume * VolumeScale * System.MasterVolume : 0f;

    /// <summary>Seconds into the clip now (wrapped for a loop).</summary>
    public double Position
    {
        get
        {
            double p = RawPosition;
            double len = Clip.Length;
            return Loop && len > 0 ? p % len : Math.Min(p, len);
        }
    }

    /// <summary>Played to its end (a loop never is).</summary>
    public bool IsFinished => !Loop && RawPosition >= Clip.Length;

    private double RawPosition => _basePosition + (Frozen ? 0 : (System.Clock - _baseClock) * MathF.Abs(Source.Pitch));

    internal void Start(AudioSystem system, long id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        System = system;
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        StartTime = system.Clock;
        _basePosition = 0;
        _baseClock = system.Clock;
        Frozen = false;
    }

    /// <summary>Keeps the position reached so far, then goes on from now (after a pause or a change of pitch).</summary>
    internal void Rebase(bool frozen)
    {
        _basePosition = RawPosition;
        _baseClock = System.Clock;
        Frozen = frozen;
    }

    internal void Release()
    {
        Source = null!;
        Clip = null!;
    }
}
