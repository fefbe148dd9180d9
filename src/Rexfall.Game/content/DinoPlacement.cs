using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>
/// One dinosaur of a level's layout: species and colouring, where it stands and faces (yaw, degrees), its health,
/// and its walk (units per frame along world -X, or -Z when <paramref name="WalkAlongZ"/>; 0 for none).
/// </summary>
public sealed record DinoPlacement(
    DinoSpecies Species,
    int Colouring,
    Vector3 Position,
    float Yaw,
    int Health,
    float WalkSpeed,
    bool WalkAlongZ = false);
