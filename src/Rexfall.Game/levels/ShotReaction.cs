namespace Rexfall.Game.Levels;

/// <summary>
/// How a level reacts to a shot the player fired. A first-shot reaction fires when the level's reaction is armed on
/// the shot caster; while its <paramref name="Ready"/> switch (a public bool field of the controller) is off it keeps
/// the reaction armed for a later shot. A later-shot reaction fires on the first shot outside the user interface once
/// its switch is on, and turns the switch off. A level's first reaction that fires is its only one for the shot.
/// </summary>
public sealed record ShotReaction(LevelStep[] Steps, string? Ready = null, bool FirstShot = true)
{
    public static ShotReaction OnFirstShot(params LevelStep[] steps) => new(steps);

    /// <summary>A first-shot reaction held armed until the switch is on.</summary>
    public static ShotReaction OnFirstShotWhen(string ready, params LevelStep[] steps) => new(steps, ready);

    /// <summary>The next shot once the switch is on; the shot turns it off.</summary>
    public static ShotReaction OnShotWhen(string ready, params LevelStep[] steps) => new(steps, ready, FirstShot: false);
}
