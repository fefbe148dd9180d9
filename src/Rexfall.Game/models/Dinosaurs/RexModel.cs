/*
 * Builds the large biped predator, the most detailed of these animals: a skull in two blocks, a
 * toothed jaw that moves on its own, three-toed feet and small two-clawed arms. Build makes the
 * centre-line parts first, then one loop adds a leg and an arm per side. Collider calls follow the
 * shapes they cover and reuse their points, so moving a joint variable moves both. After the torso
 * colliders, HideOver is applied with the rig's RearSlab, and rig.Build then returns the model.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using static Rexfall.Game.Models.ModelMath;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The large biped predator: huge head, small arms, heavy tail. 12 m long, hips at 4 m.</summary>
internal static class RexModel
{
    public static readonly DinoPalette[] Palettes =
    [
        DinoPalette.Of("Olive", back: "#5C5A2E", belly: "#C9BA8C", accent: "#3F3B22", eye: "#D9A826"),
        DinoPalette.Of("Rust", back: "#8C4A2C", belly: "#BAB6AE", accent: "#5E5A56", eye: "#E0C040"),
    ];

    /// <summary>
    /// Accepts 0 or 1, the indexes of Palettes; another value throws at the first line.
    /// </summary>
    public static DinoModel Build(int colouring)
    {
        var rig = new DinoRig(DinoSpecies.Rex, colouring, Palettes[colouring]);
        var pal = rig.Palette;
        var skin = rig.Skin;
        var teeth = pal.Horn;

        // Torso: one long ellipsoid, front raised a little.
        var torsoCentre = new Vector3(0f, 4.25f, 0.7f);
        var torsoRadii = new Vector3(1.1f, 1.35f, 2.6f);
        // Negative lifts the front, the reverse of a positive pitch. The same constant must reach
        // both Torso and TorsoColliders.
        const float TorsoPitch = -10f;
        var body = rig.Part("Body", DinoPartRole.Body, null, new Vector3(0f, 4.0f, 0f));
        DinoRig.Torso(body, torsoCentre, torsoRadii, TorsoPitch, skin, 12, 8);
        // Fills out the hips and reaches back to z = -2.1, so the tail root at -1.7 starts inside
        // the body.
        body.Ellipsoid(new Vector3(0.95f, 1.05f, 1.2f), 10, 6, skin, MeshPlacement.At(new Vector3(0f, 4.15f, -0.9f)));

        var neckBase = new Vector3(0f, 4.8f, 2.9f);
        var headPivot = new Vector3(0f, 5.45f, 4.0f);
        rig.Part("Neck", DinoPartRole.Neck, "Body", neckBase).Limb(neckBase, headPivot, 0.85f, 0.65f, 9, skin, 1.15f);
        // The neck's collider stops short of the skull, so the cranium stays open to a shot from the sides.
        rig.BodyCapsule("Neck", neckBase, headPivot - new Vector3(0f, 0.35f, 0.6f), 0.65f);

        var head = rig.Part("Head", DinoPartRole.Head, "Neck", headPivot);
        // Cranium, then the narrower snout.
        ModelShapes.SideProfile(head, [new(3.65f, 5.1f), new(4.9f, 5.1f), new(4.9f, 6.05f), new(4.3f, 6.15f), new(3.75f, 5.95f)], 1.15f, skin);
        // Begins at z = 4.7, inside the cranium that ends at 4.9, so the overlap leaves no gap
        // where the width drops from 1.15 to 0.82.
        ModelShapes.SideProfile(head, [new(4.7f, 5.1f), new(5.95f, 5.08f), new(6.0f, 5.5f), new(5.3f, 5.8f), new(4.7f, 6.05f)], 0.82f, skin);
        // Heavy brows over the eyes.
        foreach (int s in DinoRig.Sides)
            head.Box(new Vector3(0.3f, 0.14f, 0.5f), pal.Accent, MeshPlacement.At(Side(new(0.45f, 6.0f, 4.5f), s)));
        DinoRig.Eyes(head, new Vector3(0.56f, 5.8f, 4.55f), 0.16f, pal.Eye);
        // The row's y of 5.1 is the lower edge of the skull blocks, so the upper teeth grow from
        // the lip line.
        DinoRig.Teeth(head, new Vector3(0.36f, 5.1f, 4.7f), new Vector3(0.3f, 5.1f, 5.8f), 5, 0.2f, pointDown: true, teeth);

        var jawPivot = new Vector3(0f, 5.15f, 3.9f);
        var jaw = rig.Part("Jaw", DinoPartRole.Jaw, "Head", jawPivot);
        ModelShapes.SideProfile(jaw, [new(3.8f, 5.1f), new(3.9f, 4.75f), new(4.9f, 4.68f), new(5.8f, 4.9f), new(5.8f, 5.08f)], 0.86f, skin);
        jaw.Box(new Vector3(0.7f, 0.06f, 1.6f), pal.Mouth, MeshPlacement.At(new Vector3(0f, 5.09f, 4.9f)));
        // Added to the jaw's builder and not the head's, so the lower teeth drop with the jaw when
        // it opens.
        DinoRig.Teeth(jaw, new Vector3(0.32f, 5.06f, 4.8f), new Vector3(0.28f, 5.06f, 5.6f), 4, 0.16f, pointDown: false, teeth);

        // The sides at ±0.58 just clear the cranium's half width of 0.575; a wider skull needs a
        // wider box.
        rig.HeadZones(new Vector3(-0.58f, 4.72f, 3.75f), new Vector3(0.58f, 6.12f, 5.95f), craniumFrontZ: 4.65f, craniumFloorY: 5.45f, brainSize: 0.22f);

        rig.Tail("Body",
            [new(0f, 4.25f, -1.7f), new(0f, 4.0f, -3.6f), new(0f, 3.6f, -5.2f), new(0f, 3.15f, -6.5f)],
            [0.95f, 0.66f, 0.38f, 0.07f], 1.2f, 8);

        foreach (int s in DinoRig.Sides)
        {
            var name = "Leg" + DinoRig.SideName(s);
            // The knee lies ahead of the hip and the ankle behind the knee, giving the bent hind
            // leg; the foot then comes forward again to the ball.
            Vector3 hip = Side(new(0.85f, 4.0f, 0.1f), s), knee = Side(new(0.92f, 2.3f, 0.8f), s), ankle = Side(new(0.92f, 0.75f, -0.15f), s);
            var lower = rig.Leg(name, s, false, s < 0 ? 0f : 0.5f, hip, knee, ankle, 0.62f, 0.38f, 0.22f, segments: 8);
            // Heavy thigh muscle, turning with the leg.
            rig[name].Ellipsoid(new Vector3(0.55f, 1.0f, 0.85f), 8, 5, skin, MeshPlacement.At(Side(new(0.8f, 3.35f, 0.4f), s), Pitch(-25f)));
            var ball = Side(new(0.92f, 0.16f, 0.35f), s);
            lower.Limb(ankle, ball, 0.22f, 0.17f, 6, skin);
            foreach (float toe in new[] { -0.22f, 0f, 0.22f })
            {
                // Outer toes are spread by 1.4 and shortened by their own offset: for ±0.22 the
                // tip is 0.308 to the side at z = 0.83, while the middle toe reaches 1.05.
                var tip = Side(new(0.92f + toe * 1.4f, 0.07f, 1.05f - MathF.Abs(toe)), s);
                lower.Limb(ball, tip, 0.13f, 0.07f, 5, skin);
                // The tip is already mirrored, so the claw's sideways offset needs its own factor
                // s. With s = -1 and toe = 0.22 it is -0.066, away from the body; without s the
                // claw would turn inwards.
                ModelShapes.Horn(lower, tip, tip + new Vector3(toe * s * 0.3f, -0.05f, 0.22f), 0.07f, pal.Horn, 4);
            }
            rig.BodyCapsule(name + "Lower", ankle, ball, 0.2f, insetEnd: true);
            rig.FootCollider(name + "Lower", 0.35f);

            var shoulder = Side(new(0.7f, 4.05f, 2.6f), s);
            var elbow = Side(new(0.85f, 3.55f, 2.95f), s);
            var wrist = Side(new(0.8f, 3.45f, 3.45f), s);
            var arm = rig.Part("Arm" + DinoRig.SideName(s), DinoPartRole.Arm, "Body", shoulder, s, true, s < 0 ? 0.5f : 0f);
            arm.Limb(shoulder, elbow, 0.2f, 0.14f, 6, skin);
            arm.Limb(elbow, wrist, 0.13f, 0.09f, 5, skin);
            foreach (float c in new[] { -0.05f, 0.05f })
                ModelShapes.Horn(arm, wrist + new Vector3(c, 0f, 0f), wrist + new Vector3(c * 1.5f, -0.18f, 0.16f), 0.04f, pal.Horn, 4);
            // Upper arm and forearm as drawn, so the small arm's collider stays inside it.
            rig.BodyCapsule("Arm" + DinoRig.SideName(s), shoulder, elbow, 0.16f);
            rig.BodyCapsule("Arm" + DinoRig.SideName(s), elbow, wrist, 0.1f);
        }

        // Chest behind the arms.
        rig.TorsoColliders(torsoCentre, torsoRadii, TorsoPitch, chestBackZ: 0.9f, chestFrontZ: 2.45f, organScale: 1f);
        rig.HideOver(DinoZones.TRex, rig.RearSlab, 0.06f);

        return rig.Build(new Vector3(0f, 6.9f, 4.7f), 1.2f);
    }
}
