namespace Rexfall.Game.Levels;

/// <summary>Level 17's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev_17script : LevelController
{
}
