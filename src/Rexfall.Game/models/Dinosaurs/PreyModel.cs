/*
 * Builds the small goat-like animal in the same way as the larger ones, at a scale where most
 * radii are a few centimetres. Build creates the parts from the body outwards, so the horns can
 * hang on the head and the hooves can be added to the lower leg that rig.Leg returns. Hoof is the
 * one shape made locally; its sizes are tied to the leg ends given in Build. Mesh and colliders
 * are gathered in one rig and handed over by its final Build call.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The goat-like prey animal: slim legs with hooves, swept-back horns, a short tail. 1.2 m nose to tail.</summary>
internal static class PreyModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("Brown", back: "#8A5A34", belly: "#E6D3B3", accent: "#3A2A1C", horn: "#4A4036", eye: "#0E0A08"),
        DinoPalette.Of("Grey", back: "#7C7B74", belly: "#DAD7CD", accent: "#3C3B38", horn: "#D8CDB0", eye: "#0E0A08"),
    ];

    public static DinoModel Build(int colouring)
    {
        // Throws for a colouring outside Palettes, whose indexes are 0 and 1.
        var rig = new DinoRig(DinoSpecies.Prey, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;

        var torsoCentre = new Vector3(0f, 0.72f, 0f);
        var torsoRadii = new Vector3(0.17f, 0.2f, 0.42f);
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 0.7f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, 0f, skin, 10, 7);

        var neckBase = new Vector3(0f, 0.8f, 0.32f);
        var headPivot = new Vector3(0f, 1.03f, 0.46f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.085f, 0.06f, 6, skin, 1.2f);
        // The end is pulled back to (0, 0.97, 0.40), just behind the head box at z = 0.41; only
        // the capsule's rounded end reaches into it.
        rig.BodyCapsule("Neck", neckBase, headPivot - new Vector3(0f, 0.06f, 0.06f), 0.06f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        ModelShapes.SideProfile(head, [new(0.42f, 0.99f), new(0.64f, 0.95f), new(0.68f, 0.99f), new(0.6f, 1.05f), new(0.44f, 1.12f)], 0.12f, skin);
        head.Box(new Vector3(0.07f, 0.03f, 0.03f), pal.Accent, MeshPlacement.At(new Vector3(0f, 0.98f, 0.675f)));
        DinoRig.Eyes(head, new Vector3(0.06f, 1.07f, 0.5f), 0.018f, pal.Eye);
        foreach (int s in DinoRig.Sides)
        {
            var ear = Side(new(0.06f, 1.1f, 0.44f), s);
            // The offset goes through Side as well as the root. On the s = -1 side the ear runs
            // from x = -0.06 to -0.14; an unmirrored offset would point it inwards across the
            // head.
            head.Limb(ear, ear + Side(new(0.08f, 0.02f, -0.04f), s), 0.018f, 0.01f, 4, skin, 0.5f);
        }
        var horns = rig.Part("Horns", DinoPartRole.Feature, "Head", new Vector3(0f, 1.12f, 0.46f));
        foreach (int s in DinoRig.Sides)
            ModelShapes.Horn(horns, Side(new(0.03f, 1.11f, 0.47f), s), Side(new(0.05f, 1.24f, 0.38f), s), 0.015f, pal.Horn, 5);

        // Fits the skull and snout only. The horns rise to 1.24 and the ears reach 0.14 sideways,
        // both outside this box of 1.14 high and 0.1 to each side.
        rig.HeadZones(new Vector3(-0.1f, 0.93f, 0.41f), new Vector3(0.1f, 1.14f, 0.69f), craniumFrontZ: 0.52f, craniumFloorY: 1.03f, brainSize: 0.028f);

        // Points and radii pair up by index, so both lists need three entries; the first point
        // lies inside the torso to hide the join.
        rig.Tail("Body", [new(0f, 0.8f, -0.38f), new(0f, 0.79f, -0.46f), new(0f, 0.74f, -0.53f)], [0.04f, 0.035f, 0.015f], 1.2f, 5);

        foreach (int s in DinoRig.Sides)
        {
            string side = DinoRig.SideName(s);
            var front = rig.Leg("LegFront" + side, s, true, s < 0 ? 0.25f : 0.75f,
                Side(new(0.1f, 0.64f, 0.27f), s), Side(new(0.1f, 0.34f, 0.3f), s), Side(new(0.1f, 0.05f, 0.28f), s), 0.05f, 0.03f, 0.022f, segments: 5);
            Hoof(front, Side(new(0.1f, 0f, 0.29f), s), pal);
            rig.FootCollider("LegFront" + side + "Lower", 0.06f);
            var hind = rig.Leg("LegHind" + side, s, false, s < 0 ? 0f : 0.5f,
                Side(new(0.1f, 0.7f, -0.28f), s), Side(new(0.1f, 0.4f, -0.22f), s), Side(new(0.1f, 0.05f, -0.3f), s), 0.065f, 0.035f, 0.022f, segments: 5);
            Hoof(hind, Side(new(0.1f, 0f, -0.29f), s), pal);
            rig.FootCollider("LegHind" + side + "Lower", 0.06f);
        }

        rig.TorsoColliders(torsoCentre, torsoRadii, 0f, chestBackZ: 0.02f, chestFrontZ: 0.24f, organScale: 1f);
        return rig.Build(new Vector3(0f, 1.45f, 0.5f), 0.45f);
    }

    /// <summary>
    /// The top radius 0.022 and the height 0.05 repeat the leg's ankle radius and ankle height in
    /// Build, so the hoof meets the shin. Change them together.
    /// </summary>
    private static void Hoof(MeshBuilder b, Vector3 ground, DinoPalette pal) =>
        b.Frustum(0.03f, 0.022f, 0.05f, 5, Color.Lerp(pal.Accent, Color.Black, 0.3f), MeshPlacement.At(ground));
}
