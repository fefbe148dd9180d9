using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The horned quadruped: a bony frill, three horns and a beak. 8 m long, hips at 3 m.</summary>
internal static class HornedModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("Ochre", back: "#B7852F", belly: "#E4CD98", accent: "#8B3A22", horn: "#EDE3CC", eye: "#1A120A"),
        DinoPalette.Of("Slate", back: "#56626F", belly: "#B6BEC6", accent: "#C2A14A", horn: "#E8E2D0", eye: "#140F0A"),
    ];

    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.Horned, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;

        var torsoCentre = new Vector3(0f, 2.95f, 0.75f);
        var torsoRadii = new Vector3(1.35f, 1.35f, 2.5f);
        const float TorsoPitch = 5f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 3.0f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, skin, 12, 8);

        var neckBase = new Vector3(0f, 2.75f, 2.85f);
        var headPivot = new Vector3(0f, 2.55f, 3.3f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.9f, 0.75f, 9, skin);
        // Set back under the frill, so the cranium is open to a shot from the sides.
        rig.BodyCapsule("Neck", neckBase - new Vector3(0f, 0f, 0.3f), new Vector3(0f, 2.4f, 2.7f), 0.7f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        ModelShapes.SideProfile(head, [new(2.85f, 1.95f), new(3.9f, 1.85f), new(4.15f, 2.2f), new(3.9f, 2.65f), new(3.2f, 3.15f), new(2.85f, 3.0f)], 1.25f, skin);
        // Beak: a narrow hooked wedge at the front.
        ModelShapes.SideProfile(head, [new(3.85f, 1.85f), new(4.3f, 1.8f), new(4.45f, 2.05f), new(4.1f, 2.4f)], 0.5f, pal.Horn * 0.8f);
        DinoRig.Eyes(head, new Vector3(0.6f, 2.78f, 3.45f), 0.14f, pal.Eye);

        // Frill: a broad shield rising from the back of the skull and sweeping back over the neck, its face looking
        // forward and up, rimmed with knobs. Its two wings bend forward like a shallow bowl, so from the side it
        // shows as a shield rather than an edge.
        const float FrillLean = 40f;
        const float WingBend = 30f;
        var frillRadii = new Vector2(1.4f, 1.25f);
        var frillTilt = Pitch(-FrillLean);
        var frillCentre = new Vector3(0f, 2.9f, 3.15f) + Vector3.Transform(Vector3.UnitY, frillTilt) * frillRadii.Y;
        var frill = rig.Part("Frill", DinoPartRole.Feature, "Head", new Vector3(0f, 2.9f, 3.0f));
        var frillPaint = DinoRig.Countershade(pal.Accent, pal.Belly);
        Span<Vector2> wing = stackalloc Vector2[6];
        foreach (int s in DinoRig.Sides)
        {
            // Half an ellipse on this side of the centre line, counter-clockwise like the whole one would be.
            for (int i = 0; i < wing.Length; i++)
            {
                float a = MathF.PI * (s > 0 ? -0.5f + i / (float)(wing.Length - 1) : 0.5f + i / (float)(wing.Length - 1));
                wing[i] = new Vector2(MathF.Cos(a) * frillRadii.X, MathF.Sin(a) * frillRadii.Y);
            }
            var turn = frillTilt * Yaw(-s * WingBend);
            frill.Prism(wing, 0.14f, frillPaint, MeshPlacement.At(frillCentre, turn));
            for (int i = 0; i < 4; i++)
            {
                float a = s > 0 ? MathF.PI * (0.1f + 0.13f * i) : MathF.PI * (0.9f - 0.13f * i);
                var local = new Vector3(MathF.Cos(a) * frillRadii.X, MathF.Sin(a) * frillRadii.Y, 0f);
                var rim = frillCentre + Vector3.Transform(local, turn);
                ModelShapes.Horn(frill, rim, rim + Vector3.Transform(local, turn) * 0.16f, 0.09f, pal.Horn, 4);
            }
        }
        // Two steps follow the slope of the shield, so it does not wall off the chest behind it.
        rig.Collider(DinoZones.Body, "Frill", ColliderShape.BoxBetween(new Vector3(-1.3f, 2.88f, 2.4f), new Vector3(1.3f, 3.9f, 3.15f)));
        rig.Collider(DinoZones.Body, "Frill", ColliderShape.BoxBetween(new Vector3(-1.2f, 3.7f, 1.55f), new Vector3(1.2f, 4.75f, 2.4f)));

        var horns = rig.Part("Horns", DinoPartRole.Feature, "Head", new Vector3(0f, 2.9f, 3.5f));
        foreach (int s in DinoRig.Sides)
            ModelShapes.Horn(horns, Side(new(0.36f, 2.95f, 3.45f), s), Side(new(0.5f, 3.55f, 4.55f), s), 0.14f, pal.Horn, 7);
        ModelShapes.Horn(horns, new Vector3(0f, 2.45f, 3.95f), new Vector3(0f, 2.95f, 4.25f), 0.11f, pal.Horn, 6);

        var jaw = rig.Part("Jaw", DinoPartRole.Jaw, "Head", new Vector3(0f, 2.05f, 3.1f));
        ModelShapes.SideProfile(jaw, [new(2.95f, 2.0f), new(3.1f, 1.7f), new(4.1f, 1.65f), new(4.35f, 1.8f), new(3.9f, 1.9f)], 0.95f, skin);

        rig.HeadZones(new Vector3(-0.63f, 1.68f, 2.85f), new Vector3(0.63f, 3.1f, 4.4f), craniumFrontZ: 3.55f, craniumFloorY: 2.45f, brainSize: 0.17f);

        rig.Tail("Body",
            [new(0f, 3.0f, -1.6f), new(0f, 2.7f, -2.6f), new(0f, 2.2f, -3.4f), new(0f, 1.65f, -3.95f)],
            [0.85f, 0.52f, 0.3f, 0.06f], 1.15f, 8);

        foreach (int s in DinoRig.Sides)
        {
            string side = DinoRig.SideName(s);
            var front = rig.Leg("LegFront" + side, s, true, s < 0 ? 0.25f : 0.75f,
                Side(new(0.95f, 2.6f, 2.4f), s), Side(new(1.05f, 1.45f, 2.55f), s), Side(new(1.05f, 0.2f, 2.5f), s), 0.5f, 0.36f, 0.3f, segments: 8);
            Foot(front, Side(new(1.05f, 0f, 2.55f), s), 0.38f, pal);
            rig.FootCollider("LegFront" + side + "Lower", 0.3f);

            var hind = rig.Leg("LegHind" + side, s, false, s < 0 ? 0f : 0.5f,
                Side(new(0.9f, 3.0f, -0.6f), s), Side(new(1.0f, 1.6f, -0.2f), s), Side(new(1.0f, 0.22f, -0.55f), s), 0.65f, 0.42f, 0.32f, segments: 8);
            rig["LegHind" + side].Ellipsoid(new Vector3(0.6f, 0.95f, 0.8f), 8, 5, skin, MeshPlacement.At(Side(new(0.85f, 2.5f, -0.45f), s)));
            Foot(hind, Side(new(1.0f, 0f, -0.5f), s), 0.42f, pal);
            rig.FootCollider("LegHind" + side + "Lower", 0.3f);
        }

        // Chest between the shoulders' back edge and the hips.
        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.9f, chestFrontZ: 2.1f, organScale: 1f);
        return rig.Build(new Vector3(0f, 4.9f, 3.4f), 1.0f);
    }

    /// <summary>An elephant-like pad with blunt toenails.</summary>
    internal static void Foot(MeshBuilder b, Vector3 ground, float radius, DinoPalette pal)
    {
        b.Frustum(radius, radius * 0.8f, radius * 0.6f, 8, DinoRig.Countershade(pal.Back, pal.Belly), MeshPlacement.At(ground));
        for (int i = -1; i <= 1; i++)
            b.Box(ground + new Vector3(i * radius * 0.5f, radius * 0.12f, radius * 0.9f), new Vector3(radius * 0.35f, radius * 0.24f, radius * 0.3f), pal.Horn);
    }
}
