namespace Rexfall.Desktop.Audio;

/// <summary>How loud, how fast and where between the speakers one voice plays. Pan runs -1 (left) to 1 (right).</summary>
internal readonly record struct VoiceMix(float Volume, float Pitch, float Pan);
