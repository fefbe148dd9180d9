/*
 * Assembles one animal from fixed rest-pose coordinates in root space. Build opens a DinoRig for
 * the chosen colouring, then adds torso, neck, head, crest, jaw, tail and legs, drawing each mesh
 * and laying colliders as it goes. Order matters: a parent part must exist before its children,
 * and the calls that measure drawn meshes must follow the drawing. DinoRig.Build finally turns the
 * joints into parent-relative pivots.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The crested duck-bill: a long swept-back head crest and a flat bill; walks on all fours. 9 m, hips at 3 m.</summary>
internal static class DuckBillModel
{
    /// <summary>
    /// The array position is the colouring number that Build takes, so an index outside 0..1
    /// throws.
    /// </summary>
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("BlueGreen", back: "#2F6E72", belly: "#C0D4C9", accent: "#D8A03A"),
        DinoPalette.Of("RedBrown", back: "#8B3F2A", belly: "#D9BA98", accent: "#3B5B7B"),
    ];

    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.DuckBill, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;
        var bill = Color.Lerp(pal.Belly, pal.Horn, 0.5f) * 0.9f;

        // TorsoColliders gets these same three values at the end, which keeps the hit boxes on the
        // drawn ellipsoid.
        var torsoCentre = new Vector3(0f, 3.05f, 0.8f);
        var torsoRadii = new Vector3(1.0f, 1.15f, 2.4f);
        const float TorsoPitch = 8f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 3.0f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, skin, 12, 8);

        var neckBase = new Vector3(0f, 3.1f, 2.85f);
        var headPivot = new Vector3(0f, 3.95f, 3.85f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.58f, 0.38f, 8, skin, 1.15f);
        // Ends short of the head joint, at y 3.7, z 3.35: at the cranium floor (y 4.0) the rounded
        // end reaches only z 3.64, so it stays behind the brain zone's back at 3.68.
        rig.BodyCapsule("Neck", neckBase, headPivot - new Vector3(0f, 0.25f, 0.5f), 0.42f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        ModelShapes.SideProfile(head, [new(3.7f, 3.78f), new(4.5f, 3.76f), new(4.55f, 3.98f), new(4.2f, 4.25f), new(3.75f, 4.3f)], 0.56f, skin);
        // The flat, broad bill.
        ModelShapes.SideProfile(head, [new(4.4f, 3.76f), new(5.0f, 3.72f), new(5.05f, 3.8f), new(4.5f, 3.98f)], 0.62f, bill);
        DinoRig.Eyes(head, new Vector3(0.28f, 4.12f, 4.05f), 0.08f, pal.Eye);

        var crestRoot = new Vector3(0f, 4.22f, 3.95f);
        var crest = rig.Part("Crest", DinoPartRole.Feature, "Head", crestRoot);
        crest.Limb(crestRoot, new Vector3(0f, 4.95f, 2.7f), 0.14f, 0.1f, 6, DinoRig.Countershade(pal.Accent, Color.Lerp(pal.Accent, pal.Belly, 0.4f)), 1.3f);

        var jaw = rig.Part("Jaw", DinoPartRole.Jaw, "Head", new Vector3(0f, 3.8f, 3.8f));
        ModelShapes.SideProfile(jaw, [new(3.75f, 3.78f), new(3.85f, 3.62f), new(4.8f, 3.64f), new(4.95f, 3.72f)], 0.5f, skin);

        // Must follow the head and jaw drawing, whose bounds it reads. The crest is a separate
        // Feature part, so it neither enlarges these zones nor gets a collider.
        rig.HeadZones(new Vector3(-0.32f, 3.6f, 3.68f), new Vector3(0.32f, 4.32f, 5.06f), craniumFrontZ: 4.2f, craniumFloorY: 4.0f, brainSize: 0.11f);

        rig.Tail("Body",
            [new(0f, 3.1f, -1.5f), new(0f, 2.95f, -2.6f), new(0f, 2.7f, -3.5f), new(0f, 2.4f, -4.3f)],
            [0.75f, 0.5f, 0.28f, 0.06f], 1.3f, 8);

        foreach (int s in DinoRig.Sides)
        {
            string side = DinoRig.SideName(s);
            // With the front legs' phases the order is left hind 0, left front 0.25, right hind
            // 0.5, right front 0.75, a quarter cycle apart.
            var hind = rig.Leg("LegHind" + side, s, false, s < 0 ? 0f : 0.5f,
                Side(new(0.75f, 3.0f, -0.1f), s), Side(new(0.85f, 1.7f, 0.45f), s), Side(new(0.85f, 0.55f, -0.25f), s), 0.55f, 0.35f, 0.2f, segments: 8);
            // Leg returns the lower part, so the thigh muscle is added to the upper one by name.
            rig["LegHind" + side].Ellipsoid(new Vector3(0.45f, 0.85f, 0.7f), 8, 5, skin, MeshPlacement.At(Side(new(0.72f, 2.45f, 0.15f), s), Pitch(-20f)));
            var ball = Side(new(0.85f, 0.1f, 0.15f), s);
            hind.Limb(Side(new(0.85f, 0.55f, -0.25f), s), ball, 0.2f, 0.15f, 6, skin);
            foreach (float toe in new[] { -0.15f, 0f, 0.15f })
                hind.Limb(ball, Side(new(0.85f + toe * 1.3f, 0.07f, 0.65f - MathF.Abs(toe)), s), 0.11f, 0.08f, 5, skin);
            rig.BodyCapsule("LegHind" + side + "Lower", Side(new(0.85f, 0.55f, -0.25f), s), ball, 0.18f, insetEnd: true);
            // Boxes what is already drawn below 0.25, so the toes must come first.
            rig.FootCollider("LegHind" + side + "Lower", 0.25f);

            var front = rig.Leg("LegFront" + side, s, true, s < 0 ? 0.25f : 0.75f,
                Side(new(0.6f, 2.6f, 2.4f), s), Side(new(0.7f, 1.4f, 2.3f), s), Side(new(0.7f, 0.14f, 2.5f), s), 0.26f, 0.18f, 0.13f);
            front.Box(Side(new(0.7f, 0.07f, 2.6f), s), new Vector3(0.3f, 0.14f, 0.36f), pal.Horn * 0.7f);
            rig.FootCollider("LegFront" + side + "Lower", 0.2f);
        }

        // The chest starts at z 0.9, just where the hind upper-leg capsule ends at the knee (0.45
        // plus radius 0.45).
        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.9f, chestFrontZ: 2.15f, organScale: 1f);
        return rig.Build(new Vector3(0f, 5.6f, 4.0f), 1.0f);
    }
}
