namespace Rexfall.Platform.Core;

/// <summary>Waits a span of scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
