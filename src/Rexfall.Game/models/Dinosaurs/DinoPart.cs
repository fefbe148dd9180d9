using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// One posable piece of an animal. <see cref="Pivot"/> is the joint, relative to the parent's pivot (for the root,
/// relative to the model origin on the ground); the mesh is modelled around that joint, so rotating the part's
/// object turns the piece about it. In the rest pose every part is unrotated.
/// </summary>
/// <param name="Side">−1 left (−X), +1 right (+X), 0 on the centre line.</param>
/// <param name="Front">For legs and arms: a forelimb.</param>
/// <param name="StridePhase">For legs: where in the stride cycle (0..1) this leg is at the cycle's start.</param>
public sealed record DinoPart(
    string Name,
    DinoPartRole Role,
    string? Parent,
    Vector3 Pivot,
    Mesh Mesh,
    int Side = 0,
    bool Front = false,
    float StridePhase = 0f);
