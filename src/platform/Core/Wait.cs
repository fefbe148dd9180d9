namespace Rexfall.Platform.Core;

/// <summary>What a routine yields: <c>null</c> waits one frame; these wait longer.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}
