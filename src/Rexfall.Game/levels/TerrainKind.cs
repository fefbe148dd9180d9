namespace Rexfall.Game.Levels;

/// <summary>The three terrain sets a level plays in.</summary>
public enum TerrainKind
{
    Grass,
    Snow,
    Desert,
}
