using Rexfall.Desktop.Audio;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Desktop.Audio;

/// <summary>A device that only counts, allocating nothing itself, so a pass's own allocations can be measured.</summary>
internal sealed class SilentVoiceDevice : IVoiceDevice
{
    public int Starts { get; private set; }
    public int Live { get; private set; }

    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix, bool paused)
    {
        Live++;
        return Starts++;
    }

    public void Set(int handle, VoiceMix mix) { }
    public void Pause(int handle) { }
    public void Resume(int handle) { }
    public void Stop(int handle) => Live--;
    public void Release(int handle) => Live--;
}
