/*
 * Assembles the plated quadruped on a DinoRig: body, neck, head and tail first, then the plates
 * and spikes that hang on them, then four legs and the torso colliders. Build holds the
 * coordinates, while BackTop works out how high the back is at a given z so that Plate can root
 * each plate there. The torso values therefore drive three things at once: the drawn body, the
 * plate heights and the colliders. Plates and spikes on the tail are parented to tail pieces,
 * which rig.Tail must have created before them.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The plated quadruped: two staggered rows of back plates, tail spikes, a small low head. 7 m, hips at 3.5 m.</summary>
internal static class PlatedModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("Green", back: "#4F7B3B", belly: "#CBCC9C", accent: "#E07A2E", horn: "#E8DFC8"),
        DinoPalette.Of("Brown", back: "#6F4F34", belly: "#D0B890", accent: "#A6452F", horn: "#E8DFC8"),
    ];

    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.Plated, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;

        var torsoCentre = new Vector3(0f, 3.35f, 0.3f);
        var torsoRadii = new Vector3(1.1f, 1.3f, 2.3f);
        // A positive pitch lowers the front, as BackTop's formula shows, which suits front legs
        // starting at 2.7 m and hind legs at 3.5 m.
        const float TorsoPitch = 12f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 3.5f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, skin, 12, 8);

        var neckBase = new Vector3(0f, 2.85f, 2.3f);
        var headPivot = new Vector3(0f, 2.2f, 3.0f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.55f, 0.33f, 8, skin, 1.1f);
        // Subtracting -0.25 raises the end point: the capsule stops at (0, 2.45, 2.55), above and
        // behind the head pivot, so most of it stays out of the head box that starts at z = 2.85.
        rig.BodyCapsule("Neck", neckBase, headPivot - new Vector3(0f, -0.25f, 0.45f), 0.36f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        ModelShapes.SideProfile(head, [new(2.85f, 1.95f), new(3.45f, 1.9f), new(3.6f, 2.05f), new(3.3f, 2.3f), new(2.9f, 2.38f)], 0.42f, skin);
        DinoRig.Eyes(head, new Vector3(0.21f, 2.2f, 3.15f), 0.07f, pal.Eye);
        rig.HeadZones(new Vector3(-0.23f, 1.86f, 2.85f), new Vector3(0.23f, 2.42f, 3.62f), craniumFrontZ: 3.18f, craniumFloorY: 2.12f, brainSize: 0.08f);

        rig.Tail("Body",
            [new(0f, 3.45f, -1.8f), new(0f, 3.15f, -2.7f), new(0f, 2.7f, -3.4f), new(0f, 2.25f, -3.95f)],
            [0.7f, 0.45f, 0.26f, 0.08f], 1.1f, 8);

        // Back plates: largest over the hips, alternating left and right of the spine.
        var plates = rig.Part("Plates", DinoPartRole.Feature, "Body", new Vector3(0f, 4.5f, 0.3f));
        // Plate positions from front to back, paired by index with the heights in hs. The loop
        // runs to zs.Length, so a shorter hs would throw and extra heights would be ignored.
        float[] zs = [2.0f, 1.45f, 0.9f, 0.35f, -0.2f, -0.75f, -1.25f, -1.7f];
        float[] hs = [0.45f, 0.65f, 0.85f, 1.0f, 1.0f, 0.85f, 0.65f, 0.45f];
        // The 0.12 taken off sinks each plate's foot into the skin. At z = 0.35 the back is at
        // about 4.64, so the plate starts at 4.52 and, being 1.0 high, ends at 5.52. Even indexes
        // stand at x = -0.12, odd ones at +0.12.
        for (int i = 0; i < zs.Length; i++)
            Plate(plates, zs[i], BackTop(zs[i], torsoCentre, torsoRadii, TorsoPitch) - 0.12f, hs[i], (i & 1) == 0 ? -0.12f : 0.12f, pal);
        // Hung on the first tail piece instead of the body, so these two plates swing with the
        // tail and don't stay behind when it moves.
        var tailPlates = rig.Part("TailPlates", DinoPartRole.Feature, "Tail1", new Vector3(0f, 3.7f, -2.4f));
        Plate(tailPlates, -2.2f, 3.8f, 0.38f, 0.1f, pal);
        Plate(tailPlates, -2.6f, 3.58f, 0.28f, -0.1f, pal);

        // The pivot equals the third tail point, so the spikes turn about the joint that carries
        // them.
        var spikes = rig.Part("TailSpikes", DinoPartRole.Feature, "Tail3", new Vector3(0f, 2.7f, -3.4f));
        foreach (int s in DinoRig.Sides)
        {
            ModelShapes.Horn(spikes, Side(new(0.12f, 2.58f, -3.5f), s), Side(new(0.85f, 2.98f, -3.72f), s), 0.08f, pal.Horn, 5);
            ModelShapes.Horn(spikes, Side(new(0.1f, 2.45f, -3.78f), s), Side(new(0.75f, 2.8f, -4.15f), s), 0.07f, pal.Horn, 5);
        }

        foreach (int s in DinoRig.Sides)
        {
            string side = DinoRig.SideName(s);
            var front = rig.Leg("LegFront" + side, s, true, s < 0 ? 0.25f : 0.75f,
                Side(new(0.75f, 2.7f, 1.8f), s), Side(new(0.85f, 1.55f, 1.95f), s), Side(new(0.85f, 0.2f, 1.85f), s), 0.38f, 0.28f, 0.24f);
            HornedModel.Foot(front, Side(new(0.85f, 0f, 1.9f), s), 0.3f, pal);
            rig.FootCollider("LegFront" + side + "Lower", 0.25f);
            var hind = rig.Leg("LegHind" + side, s, false, s < 0 ? 0f : 0.5f,
                Side(new(0.8f, 3.5f, -0.4f), s), Side(new(0.9f, 1.85f, 0.0f), s), Side(new(0.9f, 0.22f, -0.4f), s), 0.58f, 0.4f, 0.3f, segments: 8);
            rig["LegHind" + side].Ellipsoid(new Vector3(0.5f, 0.95f, 0.75f), 8, 5, skin, MeshPlacement.At(Side(new(0.78f, 2.85f, -0.25f), s)));
            HornedModel.Foot(hind, Side(new(0.9f, 0f, -0.35f), s), 0.36f, pal);
            rig.FootCollider("LegHind" + side + "Lower", 0.25f);
        }

        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.3f, chestFrontZ: 1.5f, organScale: 1f);
        return rig.Build(new Vector3(0f, 3.4f, 3.2f), 1.1f);
    }

    /// <summary>The height of the torso's top line at <paramref name="z"/>.</summary>
    private static float BackTop(float z, Vector3 centre, Vector3 radii, float pitchDegrees)
    {
        // Distance from the torso centre as a fraction of its half length: 0 in the middle, ±1 at
        // the ends.
        float dz = (z - centre.Z) / radii.Z;
        return centre.Y - (z - centre.Z) * MathF.Tan(pitchDegrees * MathF.PI / 180f) + radii.Y * MathF.Sqrt(MathF.Max(0f, 1f - dz * dz));
    }

    private static void Plate(MeshBuilder b, float z, float baseY, float height, float x, DinoPalette pal)
    {
        // Width follows height, so one number scales the whole plate: a height of 1.0 gives a
        // plate 0.8 long in z.
        float w = height * 0.8f;
        var paint = Paint.Vertical(Color.Lerp(pal.Back, pal.Accent, 0.4f), pal.Accent, baseY, baseY + height * 0.6f);
        // The outline's lowest point is at z itself; the front and rear corners sit higher, and
        // the tip is almost straight above the foot. The last argument moves the flat shape
        // sideways off the spine.
        ModelShapes.SideProfile(b, [new(z - w * 0.5f, baseY + height * 0.2f), new(z, baseY), new(z + w * 0.5f, baseY + height * 0.35f), new(z + w * 0.05f, baseY + height), new(z - w * 0.3f, baseY + height * 0.75f)], 0.08f, paint, x);
    }
}
