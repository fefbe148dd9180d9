namespace Rexfall.Game.Levels;

/// <summary>Level 4's controller. Its waves come with the level; enabled, it does nothing yet.</summary>
public sealed class Level4Script : LevelController
{
}
