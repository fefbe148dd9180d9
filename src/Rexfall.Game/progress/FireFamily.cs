namespace Rexfall.Game.Progress;

/// <summary>Which of the weapon kit's six weapon kinds drives a gun in a level.</summary>
public enum FireFamily
{
    Generic,
    Shotgun,
    Sniper,
    Thumper,
    Minigun,
    Slugger,
}
