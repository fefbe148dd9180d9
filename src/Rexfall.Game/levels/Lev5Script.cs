namespace Rexfall.Game.Levels;

/// <summary>Level 5's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev5Script : LevelController
{
}
