namespace Rexfall.Platform.Core;

/// <summary>Tests its condition once per frame and resumes on the first frame it holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
