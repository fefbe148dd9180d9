using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// An animal's voice: the animator's events call <see cref="Roar"/> when the jaw opens and <see cref="Fall"/> as a
/// dying animal lands; each plays its clip once on the animal's own audio source. A clip left empty stays silent
/// (in a level the death sound is the scene's own).
/// </summary>
public sealed class DinoVoice : Behaviour
{
    public const string RoarEvent = nameof(Roar);
    public const string FallEvent = nameof(Fall);

    public AudioClip? RoarClip;
    public AudioClip? DeathClip;
    public float Volume = 1f;

    public void Roar() => PlayOnce(RoarClip);

    public void Fall() => PlayOnce(DeathClip);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is null || Object.GetBehaviour<AudioSource>() is not { } source) return;
        source.PlayOneShot(clip, Volume);
    }
}
