/*
 * Turns a fail reason into fixed display text through one switch; None and undefined values fall
 * through to an empty string, so callers never receive null.
 */
namespace Rexfall.Game.Levels;

/// <summary>The line the level-failed screen shows for each reason.</summary>
public static class FailReasons
{
    public static string TextOf(FailReason reason) => reason switch
    {
        FailReason.TimeRanOut => "TIME RAN OUT",
        FailReason.DinosaurReachedYou => "A DINOSAUR REACHED YOU",
        FailReason.DinosaurGotThrough => "A DINOSAUR GOT PAST YOU",
        FailReason.PreyEaten => "THE PREY WAS EATEN",
        FailReason.PlayerKilled => "YOU WERE KILLED",
        _ => "",
    };
}
