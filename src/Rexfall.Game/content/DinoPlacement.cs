using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>
/// One dinosaur of a level's layout: species and colouring, where it stands and faces (yaw, degrees), its health,
/// and its walk (units per frame along world -X, or -Z when <paramref name="WalkAlongZ"/>; 0 for none).
/// <paramref name="Lev2"/>: its death starts the player's walk 2 s later; <paramref name="Lev6"/>: it falls where it
/// stood as it dies.
/// </summary>
public sealed record DinoPlacement(
    DinoSpecies Species,
    int Colouring,
    Vector3 Position,
    float Yaw,
    int Health,
    float WalkSpeed,
    bool WalkAlongZ = false,
    bool Lev2 = false,
    bool Lev6 = false);
