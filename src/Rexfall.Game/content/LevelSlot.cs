namespace Rexfall.Game.Content;

/// <summary>
/// One slot of a level controller: the slot's name (its scene object is named after it), the dinosaur placed in it
/// (null: an empty stand-in object), its approach behaviour if any, and whether it is found eating.
/// </summary>
public sealed record LevelSlot(string Name, DinoPlacement? Dino, Approach? Approach = null, bool Eating = false);
