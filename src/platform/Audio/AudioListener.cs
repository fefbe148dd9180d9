using Rexfall.Platform.Core;

namespace Rexfall.Platform.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Without an enabled listener on an active object nothing is
/// heard; so disabling it mutes the scene. <see cref="Volume"/> and <see cref="Paused"/> act on the whole world
/// of the engine running on this thread (<see cref="AudioSystem"/> holds them per engine).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 of the current engine.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = value;
    }

    /// <summary>Holds every sound of the current engine still.</summary>
    public static bool Paused
    {
        get => Engine.Current.Audio.Paused;
        set => Engine.Current.Audio.Paused = value;
    }

    protected internal override void OnActivated() => Engine.Audio.Register(this);

    protected internal override void OnDeactivated() => Engine.Audio.Unregister(this);
}
