namespace Rexfall.Game.Content;

/// <summary>
/// One slot of a level controller: the slot's name (its scene object is named after it), the dinosaur placed in it
/// (null: an empty stand-in object), its approach behaviour if any, and whether it is found eating. A slot that a
/// walk leads to gives its <paramref name="Anchor"/>: where the player is expected to stand and face when it comes;
/// its position is then kept as seen from where the player really is at that moment.
/// </summary>
public sealed record LevelSlot(string Name, DinoPlacement? Dino, Approach? Approach = null, bool Eating = false, StartPlace? Anchor = null);
