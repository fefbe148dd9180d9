namespace Rexfall.Game.Levels;

/// <summary>Level 19's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Lev_19Script : LevelController
{
}
