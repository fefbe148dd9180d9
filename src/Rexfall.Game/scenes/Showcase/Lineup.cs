using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>
/// Where the six species stand for the showcase's group shots, seen from a camera south of them (at -Z) looking
/// north: the small ones near, the giants far, staggered left and right so none hides another. All face -X.
/// </summary>
internal static class Lineup
{
    public const float Yaw = 270f;

    public static readonly (DinoSpecies Species, Vector2 At)[] Slots =
    [
        (DinoSpecies.Raptor, new(-3f, 3f)),
        (DinoSpecies.Horned, new(-9.5f, 11f)),
        (DinoSpecies.DuckBill, new(6f, 12f)),
        (DinoSpecies.Plated, new(-5f, 26f)),
        (DinoSpecies.Rex, new(27f, 30f)),
        (DinoSpecies.LongNeck, new(4f, 46f)),
    ];

    /// <summary>Where the prey animal goes with them: in front, clear of the others.</summary>
    public static readonly Vector2 Prey = new(1f, 2f);

    /// <summary>The camera that takes them all in.</summary>
    public static readonly Vector3 Eye = new(0f, 4f, -8f);

    public static readonly Vector3 Target = new(0f, 3.5f, 18f);
}
