namespace Rexfall.Game.Levels;

/// <summary>Level 9's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev9_Script : LevelController
{
}
