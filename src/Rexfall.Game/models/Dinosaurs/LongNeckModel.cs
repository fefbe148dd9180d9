/*
 * Builds the drawn mesh and the hit shapes of the long-necked dinosaur in one pass, by feeding
 * fixed coordinates to a new DinoRig. Heights start from the ground at y = 0, +z runs towards the
 * head, and paired limbs are given once and mirrored in x through Side. Parts are linked by name,
 * so "Body", "Neck", "Neck2" and "Head" are made in that order, parent first. The final rig.Build
 * call turns what has been gathered into the DinoModel.
 */
using System.Numerics;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The long-necked giant: column legs, a two-piece neck raising the head to 12 m, a long tail. 20 m, hips at 6 m.</summary>
internal static class LongNeckModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("GreyGreen", back: "#76866B", belly: "#C7CCB6", accent: "#5A6852"),
        DinoPalette.Of("DustyBrown", back: "#8D7357", belly: "#D6C4A4", accent: "#6C5641"),
    ];

    /// <summary>
    /// The colouring indexes Palettes, so 0 and 1 are the valid values; any other throws before the
    /// rig is made.
    /// </summary>
    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.LongNeck, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;

        var torsoCentre = new Vector3(0f, 6.5f, 0.8f);
        var torsoRadii = new Vector3(1.8f, 2.0f, 3.6f);
        const float TorsoPitch = -5f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 6.0f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, skin, 12, 8);
        body.Ellipsoid(new Vector3(1.5f, 1.5f, 1.8f), 10, 6, skin, MeshPlacement.At(new Vector3(0f, 7.2f, 3.2f)));

        var neckBase = new Vector3(0f, 7.6f, 3.9f);
        var neckMid = new Vector3(0f, 9.6f, 6.3f);
        var headPivot = new Vector3(0f, 11.25f, 8.2f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, neckMid, 1.05f, 0.72f, 9, skin, 1.1f);
        rig.BodyCapsule("Neck", neckBase, neckMid, 0.88f);
        // Starts at the point and radius (neckMid, 0.72) where the lower neck ends, so the two
        // pieces meet without a step and the joint bends at its own centre.
        rig.Part("Neck2", DinoPartRole.Neck, "Neck", neckMid).Limb(neckMid, headPivot, 0.72f, 0.42f, 8, skin, 1.1f);
        // Ends short of the head pivot, at (0, 10.95, 7.6). With the 0.42 end radius it reaches
        // about z = 8.02, just where the head box begins at 8.0, so it hardly covers the head.
        rig.TaperedCapsule("Neck2", neckMid, headPivot - new Vector3(0f, 0.3f, 0.6f), 0.66f, 0.42f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck2", headPivot);
        ModelShapes.SideProfile(head, [new(8.05f, 11.0f), new(9.2f, 10.9f), new(9.35f, 11.15f), new(8.9f, 11.45f), new(8.15f, 11.55f)], 0.6f, skin);
        // The raised nasal arch of the brow.
        head.Ellipsoid(new Vector3(0.24f, 0.22f, 0.35f), 7, 4, skin, MeshPlacement.At(new Vector3(0f, 11.55f, 8.55f)));
        DinoRig.Eyes(head, new Vector3(0.3f, 11.35f, 8.45f), 0.09f, pal.Eye);
        // The box must hold the whole drawn head: the profile spans z 8.05 to 9.35, and the nasal
        // arch tops out at 11.55 + 0.22 = 11.77, under the 11.8 lid.
        rig.HeadZones(new Vector3(-0.32f, 10.85f, 8.0f), new Vector3(0.32f, 11.8f, 9.38f), craniumFrontZ: 8.7f, craniumFloorY: 11.2f, brainSize: 0.13f);

        rig.Tail("Body",
            [new(0f, 6.6f, -2.6f), new(0f, 6.0f, -5.2f), new(0f, 5.0f, -7.8f), new(0f, 3.8f, -10.55f)],
            [1.15f, 0.72f, 0.4f, 0.1f], 1.1f, 8);

        foreach (int s in DinoRig.Sides)
        {
            string side = DinoRig.SideName(s);
            var front = rig.Leg("LegFront" + side, s, true, s < 0 ? 0.25f : 0.75f,
                Side(new(1.3f, 6.3f, 3.0f), s), Side(new(1.38f, 3.3f, 3.15f), s), Side(new(1.38f, 0.35f, 3.05f), s), 0.75f, 0.58f, 0.52f, segments: 8);
            HornedModel.Foot(front, Side(new(1.38f, 0f, 3.1f), s), 0.66f, pal);
            rig.FootCollider("LegFront" + side + "Lower", 0.45f);
            var hind = rig.Leg("LegHind" + side, s, false, s < 0 ? 0f : 0.5f,
                Side(new(1.2f, 6.0f, -1.5f), s), Side(new(1.3f, 3.2f, -1.2f), s), Side(new(1.3f, 0.35f, -1.4f), s), 0.88f, 0.62f, 0.55f, segments: 8);
            rig["LegHind" + side].Ellipsoid(new Vector3(0.8f, 1.5f, 1.2f), 8, 5, skin, MeshPlacement.At(Side(new(1.1f, 5.0f, -1.4f), s)));
            HornedModel.Foot(hind, Side(new(1.3f, 0f, -1.35f), s), 0.7f, pal);
            rig.FootCollider("LegHind" + side + "Lower", 0.45f);
        }

        // Takes the same centre, radii and pitch as the drawn torso; changing one call alone would
        // part the colliders from the mesh.
        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.8f, chestFrontZ: 2.6f, organScale: 1f);
        return rig.Build(new Vector3(0f, 12.8f, 8.6f), 1.6f);
    }
}
