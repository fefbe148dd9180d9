using Rexfall.Platform.Audio;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// What a sound device does with voices. Handles are the device's own; a negative handle (a voice it could not
/// start) is accepted everywhere and does nothing. After <see cref="Stop"/> or <see cref="Release"/> a handle is
/// not used again by the caller.
/// </summary>
internal interface IVoiceDevice
{
    /// <summary>Starts <paramref name="clip"/> (held still until <see cref="Resume"/> when <paramref name="paused"/>).</summary>
    /// <returns>The voice's handle, or -1 when it cannot play.</returns>
    int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix, bool paused);

    void Set(int handle, VoiceMix mix);

    void Pause(int handle);

    void Resume(int handle);

    /// <summary>Silences the voice now.</summary>
    void Stop(int handle);

    /// <summary>Lets the voice play out what is left of it (a loop stops).</summary>
    void Release(int handle);
}
