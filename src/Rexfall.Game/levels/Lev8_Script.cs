namespace Rexfall.Game.Levels;

/// <summary>Level 8's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev8_Script : LevelController
{
}
