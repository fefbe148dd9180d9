namespace Rexfall.Game.Levels;

/// <summary>Why a level was lost, as the level-failed screen tells the player.</summary>
public enum FailReason
{
    /// <summary>Nothing said why (the screen then shows no reason).</summary>
    None,

    /// <summary>A timed level's clock ran out.</summary>
    TimeRanOut,

    /// <summary>A dinosaur came close enough to get the player.</summary>
    DinosaurReachedYou,

    /// <summary>A dinosaur got to the place the player was to keep it from (a camp, a flanking point).</summary>
    DinosaurGotThrough,

    /// <summary>A predator ate the prey the player was to save.</summary>
    PreyEaten,

    /// <summary>The player's own health ran out.</summary>
    PlayerKilled,
}
