namespace Rexfall.Game.Levels;

/// <summary>
/// One event of a level's story: once every slot of <paramref name="WhenGone"/> is gone (at once when it is empty)
/// its steps run, one time only.
/// </summary>
public sealed record StagedEvent(int[] WhenGone, LevelStep[] Steps)
{
    public static StagedEvent When(int[] gone, params LevelStep[] steps) => new(gone, steps);

    /// <summary>One slot at a time: each is called the moment the one before it is gone.</summary>
    public static StagedEvent[] Chain(params int[] slots)
    {
        var chain = new StagedEvent[Math.Max(0, slots.Length - 1)];
        for (int i = 0; i < chain.Length; i++) chain[i] = When([slots[i]], LevelStep.ActivateSlots(slots[i + 1]));
        return chain;
    }
}
