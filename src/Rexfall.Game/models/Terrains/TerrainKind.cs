/*
 * Names the terrains; their numeric order indexes the cache in TerrainSets.
 */
namespace Rexfall.Game.Models.Terrains;

public enum TerrainKind
{
    Grass,
    Snow,
    Desert,
}
