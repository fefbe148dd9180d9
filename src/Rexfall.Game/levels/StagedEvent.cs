namespace Rexfall.Game.Levels;

/// <summary>
/// One event of a level's story: once every slot of <paramref name="WhenGone"/> is gone (at once when it is empty)
/// its steps run, one time only.
/// </summary>
public sealed record StagedEvent(int[] WhenGone, LevelStep[] Steps)
{
    public static StagedEvent When(int[] gone, params LevelStep[] steps) => new(gone, steps);
}
