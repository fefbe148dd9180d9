using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The proportions of a box-built stand-in animal, from its species' nominal length and hip height: where the body,
/// chest, head and tail sit (root space: origin on the ground under the hips, facing +Z), and its two colours.
/// </summary>
internal readonly record struct StandInDinoShape(
    Vector3 BodyCenter, Vector3 BodySize,
    Vector3 ChestCenter, Vector3 ChestSize,
    Vector3 HeadCenter, Vector3 HeadSize,
    Vector3 TailCenter, Vector3 TailSize,
    float HipHeight, float LegWidth, bool FourLegs,
    Color Back, Color Belly)
{
    /// <summary>
    /// Worked through for a Rex of length 10 and hip 2: the trunk is 1.1 wide, 1.2 high and 3 deep,
    /// centred at height 2.36. The head is 1.4 deep at z 2.6, and the tail is 5.6 long at z -4.3.
    /// </summary>
    public static StandInDinoShape Of(DinoSpecies species, int colouring)
    {
        var (length, hip) = DinoModels.NominalSize(species);
        bool four = species is DinoSpecies.Horned or DinoSpecies.Plated or DinoSpecies.LongNeck or DinoSpecies.Prey;
        float bodyH = hip * 0.6f, bodyW = hip * (four ? 0.7f : 0.55f), bodyD = length * (four ? 0.42f : 0.3f);
        // The trunk's underside falls 0.2 of its height below the hip, so legs of hip height end
        // inside it.
        float bodyY = hip + bodyH * 0.3f;
        float headRise = species switch { DinoSpecies.LongNeck => hip * 1.0f, DinoSpecies.Rex => hip * 0.35f, DinoSpecies.Raptor => hip * 0.4f, _ => 0f };
        var headSize = species == DinoSpecies.Rex
            ? new Vector3(bodyW * 0.8f, bodyH * 0.7f, length * 0.14f)
            : new Vector3(bodyW * 0.6f, bodyH * 0.5f, length * 0.1f);
        float chestD = bodyD * 0.4f;
        // Trunk and chest split one depth without a gap: with depth 3 the chest takes 1.2, so the
        // body spans z -1.5 to 0.3 and the chest 0.3 to 1.5.
        var body = new Vector3(0f, bodyY, -chestD * 0.5f);
        var chest = new Vector3(0f, bodyY, bodyD * 0.5f - chestD * 0.5f);
        // The last term leaves a gap between chest and head for the neck to bridge, 0.12 of the
        // length for a long-neck and 0.04 for the others.
        var head = new Vector3(0f, bodyY + headRise + bodyH * 0.2f, bodyD * 0.5f + headSize.Z * 0.5f + length * (species == DinoSpecies.LongNeck ? 0.12f : 0.04f));
        // The neck gap is not subtracted, so the whole animal comes out longer than nominal by
        // that gap: 10.4 for the length of 10.
        var tailD = length - bodyD - headSize.Z;
        var tail = new Vector3(0f, bodyY + bodyH * 0.1f, -bodyD * 0.5f - tailD * 0.5f);
        var (back, belly) = Colours(species, colouring);
        return new StandInDinoShape(
            body, new Vector3(bodyW, bodyH, bodyD - chestD),
            chest, new Vector3(bodyW, bodyH, chestD),
            head, headSize,
            tail, new Vector3(bodyW * 0.35f, bodyH * 0.35f, MathF.Max(tailD, 0.2f)),
            hip, bodyW * 0.28f, four, back, belly);
    }

    private static (Color, Color) Colours(DinoSpecies species, int colouring)
    {
        // An odd negative number leaves -1, not 1, and so takes the first scheme.
        bool alt = colouring % 2 == 1;
        // Each pair is back, then belly; both are plain colours, so a swap would compile
        // unnoticed. Species without a case get one pair whatever the colouring.
        return species switch
        {
            DinoSpecies.Rex => alt ? (Color.Hex("#8A4B33"), Color.Hex("#B7B0A2")) : (Color.Hex("#5B6B34"), Color.Hex("#B8A878")),
            DinoSpecies.Raptor => alt ? (Color.Hex("#3E6F6A"), Color.Hex("#A9B0AE")) : (Color.Hex("#B8955A"), Color.Hex("#E2CFA0")),
            DinoSpecies.Horned => alt ? (Color.Hex("#56606B"), Color.Hex("#A4A9AE")) : (Color.Hex("#B7893D"), Color.Hex("#DCC48E")),
            DinoSpecies.Plated => alt ? (Color.Hex("#6A4B34"), Color.Hex("#B69A7C")) : (Color.Hex("#4E7041"), Color.Hex("#C9B98A")),
            DinoSpecies.LongNeck => alt ? (Color.Hex("#8B7356"), Color.Hex("#C8B89A")) : (Color.Hex("#6C7C62"), Color.Hex("#B7BDA6")),
            DinoSpecies.DuckBill => alt ? (Color.Hex("#8A4632"), Color.Hex("#D2B08E")) : (Color.Hex("#3F6D6A"), Color.Hex("#B9C6B0")),
            _ => (Color.Hex("#8C7A62"), Color.Hex("#D9CDB8")),
        };
    }
}
