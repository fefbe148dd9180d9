using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The materials every animal shares. The colours live in the meshes' vertices, so one normal material serves every
/// part of every animal, and one see-through material is its x-ray look: the health behaviour swaps each part's
/// renderer between exactly these two instances. Organs glow in their own colours.
/// </summary>
public static class DinoMaterials
{
    /// <summary>The normal look: lit vertex colours.</summary>
    public static readonly Material Body = new("dino body");

    /// <summary>The x-ray look: a translucent cyan shell with a faint glow of its own, so it reads in any light.</summary>
    public static readonly Material Xray = new("dino x-ray")
    {
        // The skin's own colour is damped and the cyan glow carries the look, so every colouring reads alike.
        Tint = new Color(0.3f, 0.6f, 0.65f, 0.25f),
        Transparent = true,
        Emission = Color.Hex("#1A707D"),
    };

    public static readonly Material Brain = Glow("organ brain", OrganMeshes.BrainColor);
    public static readonly Material Heart = Glow("organ heart", OrganMeshes.HeartColor);
    public static readonly Material Lung = Glow("organ lung", OrganMeshes.LungColor);

    public static Material Organ(string zone) => zone switch
    {
        DinoZones.Brain => Brain,
        DinoZones.Heart => Heart,
        _ => Lung,
    };

    // Unlit and lifted: the organ shines through the cold x-ray light and the shell in front of it.
    private static Material Glow(string name, Color color) => new(name) { Unlit = true, Emission = color * 0.12f };
}
