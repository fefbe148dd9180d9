/*
 * Builds the two-legged raptor, with striped paint on torso, neck and tail and plain skin
 * elsewhere. Build goes from the body to the head and jaw, then the tail, then makes a leg, a
 * sickle claw and an arm for each side in one loop. Jaw and claws are parts of their own with
 * their own pivots, so they can be posed apart from the head and lower leg they hang on. Colliders
 * are added beside the shapes they follow, and rig.Build closes the work.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The raptor: lean, long tail, sickle claws. 2.5 m long, hips at 0.9 m.</summary>
internal static class RaptorModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("Sand", back: "#C4A266", belly: "#EEE0BE", accent: "#6E4A2A", eye: "#E0B030"),
        DinoPalette.Of("Teal", back: "#2E7D78", belly: "#C3CBCD", accent: "#34464C", eye: "#E8D25A"),
    ];

    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.Raptor, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var plain = rig.Skin;
        // Dark bands across the back and flanks.
        var striped = Paint.FaceRule((p, n) =>
        {
            var c = plain.At(p, n);
            // The fraction left after Floor lies from 0 up to 1 for negative z too, so the bands
            // run on evenly down the tail. One repeat is 1 / 3.3, about 0.30 m: z = 0.4 gives 0.32
            // and is dark, z = -0.1 gives 0.67 and stays plain.
            float band = p.Z * 3.3f - MathF.Floor(p.Z * 3.3f);
            // The normal test keeps bands off faces that point clearly downwards, leaving the
            // belly unmarked.
            return n.Y > -0.2f && band < 0.45f ? Color.Lerp(c, pal.Accent, 0.7f) : c;
        });

        var torsoCentre = new Vector3(0f, 0.96f, 0.12f);
        var torsoRadii = new Vector3(0.2f, 0.25f, 0.5f);
        const float TorsoPitch = -8f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 0.9f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, striped, 10, 7);

        var neckBase = new Vector3(0f, 1.06f, 0.52f);
        var headPivot = new Vector3(0f, 1.32f, 0.76f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.12f, 0.085f, 7, striped, 1.1f);
        rig.BodyCapsule("Neck", neckBase, headPivot - new Vector3(0f, 0.06f, 0.09f), 0.085f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        ModelShapes.SideProfile(head, [new(0.7f, 1.26f), new(1.16f, 1.26f), new(1.17f, 1.3f), new(0.95f, 1.39f), new(0.74f, 1.43f)], 0.16f, plain);
        DinoRig.Eyes(head, new Vector3(0.08f, 1.37f, 0.84f), 0.035f, pal.Eye);
        DinoRig.Teeth(head, new Vector3(0.06f, 1.26f, 0.88f), new Vector3(0.05f, 1.26f, 1.12f), 4, 0.03f, pointDown: true, pal.Horn);

        // Set at the rear of the jaw, so that turning the part swings the front of the mouth open.
        var jawPivot = new Vector3(0f, 1.27f, 0.74f);
        var jaw = rig.Part("Jaw", DinoPartRole.Jaw, "Head", jawPivot);
        ModelShapes.SideProfile(jaw, [new(0.73f, 1.26f), new(0.76f, 1.21f), new(1.1f, 1.22f), new(1.12f, 1.255f)], 0.14f, plain);

        // Reaches down to y = 1.2 so that the closed jaw, whose lowest point is 1.21, is covered
        // as well as the skull.
        rig.HeadZones(new Vector3(-0.09f, 1.2f, 0.71f), new Vector3(0.09f, 1.44f, 1.17f), craniumFrontZ: 0.9f, craniumFloorY: 1.33f, brainSize: 0.04f);

        rig.Tail("Body",
            [new(0f, 0.98f, -0.3f), new(0f, 0.95f, -0.7f), new(0f, 0.91f, -1.05f), new(0f, 0.87f, -1.34f)],
            [0.15f, 0.095f, 0.055f, 0.015f], 1.15f, 6, striped);

        foreach (int s in DinoRig.Sides)
        {
            var name = "Leg" + DinoRig.SideName(s);
            Vector3 hip = Side(new(0.15f, 0.9f, 0.02f), s), knee = Side(new(0.17f, 0.56f, 0.16f), s), ankle = Side(new(0.17f, 0.24f, -0.08f), s);
            // Returns the lower leg's builder; the thigh is fetched by name just below. Foot and
            // toes go on the lower part so that they follow the shin.
            var lower = rig.Leg(name, s, false, s < 0 ? 0f : 0.5f, hip, knee, ankle, 0.105f, 0.06f, 0.04f, segments: 6);
            // The -25 degree pitch leans the muscle along the thigh, which runs forward from hip
            // to knee at about 22 degrees.
            rig[name].Ellipsoid(new Vector3(0.09f, 0.2f, 0.13f), 6, 4, plain, MeshPlacement.At(Side(new(0.15f, 0.75f, 0.08f), s), Pitch(-25f)));
            var ball = Side(new(0.17f, 0.04f, 0.0f), s);
            lower.Limb(ankle, ball, 0.04f, 0.032f, 5, plain);
            foreach (float toe in new[] { -0.025f, 0.025f })
            {
                var tip = Side(new(0.17f + toe, 0.022f, 0.15f), s);
                lower.Limb(ball, tip, 0.025f, 0.015f, 4, plain);
            }
            rig.BodyCapsule(name + "Lower", ankle, ball, 0.04f, insetEnd: true);
            rig.FootCollider(name + "Lower", 0.07f);

            // The raised sickle claw on the inner toe, posable on its own.
            var clawRoot = Side(new(0.15f, 0.05f, 0.04f), s);
            // Needs the "Lower" part as its parent, so it must come after rig.Leg.
            var claw = rig.Part("Claw" + DinoRig.SideName(s), DinoPartRole.Feature, name + "Lower", clawRoot, s);
            ModelShapes.Horn(claw, clawRoot, clawRoot + new Vector3(0f, 0.07f, 0.05f), 0.018f, pal.Horn, 4);
            // Starts slightly before the tip of the first horn, so the two overlap and read as one
            // claw that rises and then hooks down and forward.
            ModelShapes.Horn(claw, clawRoot + new Vector3(0f, 0.065f, 0.045f), clawRoot + new Vector3(0f, 0.035f, 0.1f), 0.012f, pal.Horn, 4);

            var shoulder = Side(new(0.13f, 0.98f, 0.44f), s);
            var elbow = Side(new(0.17f, 0.85f, 0.5f), s);
            var wrist = Side(new(0.15f, 0.82f, 0.63f), s);
            var armName = "Arm" + DinoRig.SideName(s);
            // The last value is the reverse of the leg's on the same side, 0.5 against 0, so arm
            // and leg on one side differ by half.
            var arm = rig.Part(armName, DinoPartRole.Arm, "Body", shoulder, s, true, s < 0 ? 0.5f : 0f);
            arm.Limb(shoulder, elbow, 0.035f, 0.025f, 5, plain);
            arm.Limb(elbow, wrist, 0.024f, 0.018f, 4, plain);
            foreach (float c in new[] { -0.012f, 0f, 0.012f })
                ModelShapes.Horn(arm, wrist + new Vector3(c, 0f, 0f), wrist + new Vector3(c, -0.04f, 0.03f), 0.007f, pal.Horn, 3);
            // One straight capsule from shoulder to wrist stands for both arm pieces; the elbow
            // bend is not followed.
            rig.BodyCapsule(armName, shoulder, wrist, 0.03f);
        }

        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.15f, chestFrontZ: 0.42f, organScale: 1f);
        return rig.Build(new Vector3(0f, 1.72f, 0.9f), 0.55f);
    }
}
