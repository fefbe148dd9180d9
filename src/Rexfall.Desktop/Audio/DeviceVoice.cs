namespace Rexfall.Desktop.Audio;

/// <summary>A voice as the Raylib device holds it: which clip, which of its channels, what was last applied.</summary>
internal struct DeviceVoice
{
    public ClipBuffers? Clip;
    public bool Loop;

    /// <summary>Index into the clip's sound or loop channels; -1 once another voice took the channel.</summary>
    public int Channel;

    /// <summary>Started while everything is held: it begins at the first resume.</summary>
    public bool PendingPlay;

    public VoiceMix Applied;
}
