/*
 * Builds the desert scenery, one method per prop, each assembling a new mesh and returning it in a
 * PropKind. Solid props carry a collider much simpler than their mesh, while bones and bushes pass
 * null for it. Paint rules choose colours from a position or normal, and the bush varies its twigs
 * with numbers drawn from a constant seed. Nothing is cached, so every call builds again.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>Scenery of the desert set: cacti, red mesas, bleached bones, sandstone rocks and dry bushes.</summary>
internal static class DesertProps
{
    public static readonly Color Cactus = Color.Hex("#4F7A3A");
    public static readonly Color Mesa = Color.Hex("#B5653A");
    public static readonly Color Bone = Color.Hex("#E8E0CC");
    public static readonly Color Sandstone = Color.Hex("#C98B5A");

    /// <summary>A saguaro-like cactus about 4 m tall with two raised arms; ribs shaded alternately.</summary>
    public static PropKind CactusPlant()
    {
        var b = new MeshBuilder(301, 0.04f);
        // Cuts the full turn into 14 wedges and darkens the odd ones: angle 0 gives 0.5 * 14 = 7,
        // so it is dark. The count must stay even, or two like wedges would meet at the seam.
        var ribs = Paint.FaceRule((p, _) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * 14f) & 1) == 0 ? Cactus : Cactus * 0.85f);
        // The profile already closes to radius 0 at 4.05, so an end cap would have no area.
        b.Lathe([new(0f, 0.36f), new(3.6f, 0.33f), new(3.9f, 0.25f), new(4.05f, 0f)], 7, ribs, MeshPlacement.Identity, capEnd: false);
        // Each pair is a side and a root height. The arms top out at height + 0.2 + 1.28, or 3.08
        // and 3.68 m, both below the trunk's tip.
        foreach (var (side, height) in new[] { (1f, 1.6f), (-1f, 2.2f) })
        {
            var root = new Vector3(side * 0.25f, height, 0f);
            var elbow = new Vector3(side * 0.95f, height + 0.2f, 0f);
            b.Limb(root, elbow, 0.2f, 0.2f, 5, Cactus);
            // Starts at the elbow with the limb's own radius of 0.2, so the joint lines up and the
            // open lower end is hidden.
            b.Lathe([new(0f, 0.2f), new(1.05f, 0.17f), new(1.2f, 0.11f), new(1.28f, 0f)], 5, ribs, MeshPlacement.At(elbow), capStart: false);
        }
        // The capsule follows the trunk only; the raised arms at 0.95 m out are not solid.
        return new PropKind("Cactus", b.Build("Prop.Cactus"), ColliderShape.Capsule(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 3.7f, 0f), 0.4f), 1.1f);
    }

    /// <summary>A flat-topped red mesa about 44 m across and 24 m high, banded in strata.</summary>
    public static PropKind RedMesa()
    {
        Color[] strata = [Mesa * 0.9f, Color.Hex("#C97B4A"), Mesa, Color.Hex("#9E5530"), Color.Hex("#C98A55")];
        var b = new MeshBuilder(302, 0.05f);
        // Near-level faces get the cap colour, the rest a band per 5 m: y = 12 gives index 2. The
        // clamp covers heights outside 0 to 25, such as the sunken foot or a displaced top ring.
        var paint = Paint.FaceRule((p, n) => n.Y > 0.8f ? Color.Hex("#B8794A") : strata[Math.Clamp((int)(p.Y / 5f), 0, strata.Length - 1)]);
        PropShapes.RingStack(b, [new(-3f, 24f), new(4f, 22f), new(9f, 19f), new(14f, 18.5f), new(19f, 16.5f), new(24f, 15.5f)], 11, 0.14f, 17, paint, MeshPlacement.Identity);
        // Centre 10.5 and height 27 span -3 to 24, the same as the rings. The half width of 17
        // lies between the foot's radius of 24 and the top's 15.5.
        return new PropKind("Mesa", b.Build("Prop.Mesa"), ColliderShape.Box(new Vector3(0f, 10.5f, 0f), new Vector3(34f, 27f, 34f)), 22f);
    }

    /// <summary>A bleached ribcage with its spine and a horned skull, half sunk in the sand.</summary>
    public static PropKind Bones()
    {
        var b = new MeshBuilder(303, 0.05f);
        b.Limb(new Vector3(0f, 0.75f, -1.5f), new Vector3(0f, 0.7f, 1.4f), 0.09f, 0.08f, 4, Bone);
        for (int i = 0; i < 4; i++)
        {
            float z = -0.9f + i * 0.6f;
            foreach (int s in new[] { -1, 1 })
            {
                // The two rods of a rib share the point at 0.6, 0.55, so both must change
                // together. The lower one ends at y = -0.05, under the sand.
                PropShapes.Rod(b, new Vector3(s * 0.05f, 0.75f, z), new Vector3(s * 0.6f, 0.55f, z + 0.05f), 0.07f, Bone);
                PropShapes.Rod(b, new Vector3(s * 0.6f, 0.55f, z + 0.05f), new Vector3(s * 0.65f, -0.05f, z + 0.15f), 0.06f, Bone * 0.95f);
            }
        }
        b.Box(new Vector3(0f, 0.3f, 2.0f), new Vector3(0.45f, 0.4f, 0.6f), Bone);
        b.Wedge(new Vector3(0.36f, 0.26f, 0.5f), Bone * 0.93f, MeshPlacement.At(new Vector3(0f, 0.23f, 2.52f)));
        foreach (int s in new[] { -1, 1 })
            ModelShapes.Horn(b, new Vector3(s * 0.18f, 0.45f, 2.1f), new Vector3(s * 0.45f, 0.75f, 2.45f), 0.06f, Bone, 4);
        return new PropKind("Bones", b.Build("Prop.Bones"), null, 1.8f);
    }

    /// <summary>A weathered sandstone rock.</summary>
    public static PropKind SandRock()
    {
        var b = new MeshBuilder(304, 0.07f);
        // Shade follows the normal's height: 1.02 facing up, 0.9 on the sides, 0.78 facing down.
        PropShapes.Blob(b, new Vector3(1.4f, 0.9f, 1.1f), 8, 4, 0.25f, 19, Paint.FaceRule((_, n) => Sandstone * (0.9f + 0.12f * n.Y)), MeshPlacement.At(0f, 0.5f, 0f));
        return new PropKind("SandRock", b.Build("Prop.SandRock"), ColliderShape.Sphere(new Vector3(0f, 0.5f, 0f), 1f), 1.3f);
    }

    /// <summary>A dry, twiggy bush.</summary>
    public static PropKind DryBush()
    {
        var rng = new ModelRandom(305);
        var b = new MeshBuilder(305, 0.08f);
        var twig = Color.Hex("#8A7F4A");
        for (int i = 0; i < 10; i++)
        {
            // Twigs fan out from one point at the origin. Draws run angle, lean, height, then
            // shade, so an extra draw reshapes every later twig.
            float a = rng.Range(0f, MathF.Tau), lean = rng.Range(0.3f, 0.7f), h = rng.Range(0.4f, 0.8f);
            ModelShapes.Horn(b, Vector3.Zero, new Vector3(MathF.Cos(a) * lean, h, MathF.Sin(a) * lean), 0.04f, twig * rng.Range(0.8f, 1.1f), 3);
        }
        return new PropKind("DryBush", b.Build("Prop.DryBush"), null, 0.7f);
    }
}
