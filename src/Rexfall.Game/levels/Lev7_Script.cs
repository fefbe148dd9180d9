namespace Rexfall.Game.Levels;

/// <summary>Level 7's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev7_Script : LevelController
{
}
