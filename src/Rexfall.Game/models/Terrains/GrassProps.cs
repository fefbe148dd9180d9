/*
 * Builds the grassland scenery, one method per prop, each assembling a new mesh and returning it
 * in a PropKind. Tree, trunk and boulder carry a single simple collider, while flowers and grass
 * pass null. Flowers and tufts draw their placement from a generator with a constant seed, so the
 * order of the draws is part of their shape. Parts overlap or sink slightly below y = 0 to hide
 * their joins.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>Scenery of the grass set: pines, fallen trunks, boulders, flowers and grass tufts.</summary>
internal static class GrassProps
{
    public static readonly Color Pine = Color.Hex("#2F6B35");
    public static readonly Color Trunk = Color.Hex("#6B4A2B");
    public static readonly Color Stone = Color.Hex("#8A8F80");

    /// <summary>A pine about 7 m tall: a trunk under three stacked cones.</summary>
    public static PropKind PineTree()
    {
        var b = new MeshBuilder(101, 0.06f);
        b.Frustum(0.3f, 0.18f, 2.6f, 6, Trunk, MeshPlacement.Identity);
        float[] radii = [2.2f, 1.7f, 1.15f];
        float[] bases = [1.4f, 3.1f, 4.7f];
        float[] heights = [2.8f, 2.5f, 2.4f];
        // Each cone's tip rises into the next: the first ends at 1.4 + 2.8 = 4.2, above the
        // second's base at 3.1, and the last ends at 7.1. Turning each by 0.45 radians, about half
        // of a seven-sided cone's face, sets corners over faces, and higher cones are lighter.
        for (int i = 0; i < 3; i++)
            b.Cone(radii[i], heights[i], 7, Pine * (0.88f + 0.08f * i), MeshPlacement.At(new Vector3(0f, bases[i], 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.45f)));
        // Follows the stem, not the foliage: 0.45 in radius against boughs of 2.2, so the outer
        // branches are not solid.
        return new PropKind("Pine", b.Build("Prop.Pine"), ColliderShape.Capsule(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 5.5f, 0f), 0.45f), 1.6f);
    }

    /// <summary>A fallen trunk with two broken branch stubs, lying along X.</summary>
    public static PropKind FallenTrunk()
    {
        var b = new MeshBuilder(102, 0.07f);
        // The trunk lies along X, so only its two end faces have normals near X; they get the pale
        // wood and the round side gets bark.
        var bark = Paint.Rule((_, n) => MathF.Abs(n.X) > 0.9f ? Color.Hex("#B08A5A") : Trunk);
        // A turn of -90 degrees about Z lays the cylinder's upward axis along +X, so starting at
        // -2.5 it ends at 2.5. At a radius of 0.35 and a height of 0.3 it sinks 0.05 into the
        // ground.
        b.Cylinder(0.35f, 5f, 7, bark, MeshPlacement.At(new Vector3(-2.5f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)));
        b.Limb(new Vector3(-0.8f, 0.45f, 0.1f), new Vector3(-0.4f, 1.1f, 0.35f), 0.1f, 0.06f, 5, Trunk);
        b.Limb(new Vector3(1.2f, 0.45f, -0.1f), new Vector3(1.5f, 0.9f, -0.6f), 0.09f, 0.05f, 5, Trunk);
        // The rounded ends add 0.35 beyond 2.2, reaching 2.55, just past the mesh's 2.5. The
        // branch stubs are left out.
        return new PropKind("Trunk", b.Build("Prop.Trunk"), ColliderShape.Capsule(new Vector3(-2.2f, 0.3f, 0f), new Vector3(2.2f, 0.3f, 0f), 0.35f), 2.6f);
    }

    /// <summary>A grey boulder, lumpy and a little flattened.</summary>
    public static PropKind Boulder()
    {
        var b = new MeshBuilder(103, 0.08f);
        // Shade runs from 1.02 on faces turned up to 0.82 on those turned down, so the lumps read
        // without a texture.
        PropShapes.Blob(b, new Vector3(1.3f, 0.95f, 1.1f), 8, 5, 0.22f, 7, Paint.FaceRule((_, n) => Stone * (0.92f + 0.1f * n.Y)), MeshPlacement.At(0f, 0.6f, 0f));
        return new PropKind("Boulder", b.Build("Prop.Boulder"), ColliderShape.Sphere(new Vector3(0f, 0.6f, 0f), 1.05f), 1.3f);
    }

    /// <summary>A patch of seven flowers on thin stems, with a few blades of grass.</summary>
    public static PropKind Flowers()
    {
        // Seven flowers cycle through five colours, so the first two appear twice.
        Color[] petals = [Color.Hex("#F2D14B"), Color.Hex("#FFFFFF"), Color.Hex("#9B59B6"), Color.Hex("#E74C3C"), Color.Hex("#F39C12")];
        var stem = Color.Hex("#3E7A34");
        var rng = new ModelRandom(104);
        var b = new MeshBuilder(104, 0.05f);
        for (int i = 0; i < 7; i++)
        {
            float a = rng.Range(0f, MathF.Tau), r = rng.Range(0.1f, 0.7f), h = rng.Range(0.25f, 0.45f);
            var foot = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            PropShapes.Rod(b, foot, foot + new Vector3(0f, h, 0f), 0.02f, stem);
            // The flip about X applies first, then this turn about Y. Flipped, the cone hangs its
            // tip 0.06 below its placement, exactly on the stem's top at h.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            // An upturned cone: the open bloom faces the sky.
            b.Cone(0.07f, 0.06f, 5, petals[i % petals.Length], MeshPlacement.At(foot + new Vector3(0f, h + 0.06f, 0f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)));
        }
        // The blades draw from the same generator after the flowers, so changing the flower count
        // or its draws also moves them.
        for (int i = 0; i < 4; i++)
        {
            float a = rng.Range(0f, MathF.Tau), r = rng.Range(0.2f, 0.8f);
            ModelShapes.Horn(b, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), new Vector3(MathF.Cos(a) * (r + 0.1f), 0.35f, MathF.Sin(a) * (r + 0.1f)), 0.04f, stem, 3);
        }
        return new PropKind("Flowers", b.Build("Prop.Flowers"), null, 0.8f);
    }

    /// <summary>A tuft of tall grass blades.</summary>
    public static PropKind GrassTuft()
    {
        var rng = new ModelRandom(105);
        var b = new MeshBuilder(105, 0.1f);
        var blade = Color.Hex("#6E9A3E");
        for (int i = 0; i < 9; i++)
        {
            // Blades sit 40 degrees, or 0.70 radians, apart, and the jitter can bring two
            // neighbours at most 0.4 closer, so they never cross over or leave a side bare.
            float a = MathF.Tau * i / 9f + rng.Range(-0.2f, 0.2f), lean = rng.Range(0.1f, 0.3f), h = rng.Range(0.4f, 0.75f);
            // Roots form a ring of 0.08 m and each blade leans outward along its own angle, which
            // opens the tuft at the top.
            var root = new Vector3(MathF.Cos(a) * 0.08f, 0f, MathF.Sin(a) * 0.08f);
            ModelShapes.Horn(b, root, root + new Vector3(MathF.Cos(a) * lean, h, MathF.Sin(a) * lean), 0.05f, blade * rng.Range(0.85f, 1.1f), 3);
        }
        return new PropKind("Tuft", b.Build("Prop.Tuft"), null, 0.4f);
    }
}
