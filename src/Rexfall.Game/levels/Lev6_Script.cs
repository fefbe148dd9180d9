namespace Rexfall.Game.Levels;

/// <summary>Level 6's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev6_Script : LevelController
{
}
