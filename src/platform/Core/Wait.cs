namespace Rexfall.Platform.Core;

/// <summary>What a routine yields: <c>null</c> waits one frame; these wait longer.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

/// <summary>Waits a span of scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Tests its condition once per frame and resumes on the first frame it holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
