/*
 * Models the snow terrain's scenery in code. Each method fills a new MeshBuilder in the prop's own
 * space, with the ground at y = 0, and wraps the mesh with a simpler collider and a footprint in a
 * PropKind. The methods share only the colours and can run in any order, but TerrainSets refers to
 * the results by their position in its list.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>Scenery of the snow set: snowy firs, dark rocks dusted white, ice chunks and snow drifts.</summary>
internal static class SnowProps
{
    public static readonly Color Fir = Color.Hex("#2F5A3A");
    public static readonly Color SnowWhite = Color.Hex("#F2F6F9");
    public static readonly Color Rock = Color.Hex("#5F6B77");
    public static readonly Color Ice = Color.Hex("#A8D8EA");

    /// <summary>A fir with snow lying on each tier.</summary>
    public static PropKind SnowyFir()
    {
        var b = new MeshBuilder(201, 0.05f);
        b.Frustum(0.28f, 0.16f, 2.2f, 6, GrassProps.Trunk, MeshPlacement.Identity);
        float[] radii = [2.0f, 1.55f, 1.05f];
        float[] bases = [1.2f, 2.9f, 4.5f];
        float[] heights = [2.6f, 2.4f, 2.3f];
        for (int i = 0; i < 3; i++)
        {
            // Each tier is turned 0.5 rad further than the one below, so the seven-sided cones
            // don't line their edges up.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.5f);
            b.Cone(radii[i], heights[i], 7, Fir, MeshPlacement.At(new Vector3(0f, bases[i], 0f), turn));
            // A snow cap over the upper part of each tier, a hair outside the needles.
            float capBase = bases[i] + heights[i] * 0.45f;
            // At 45% of its height a tier has narrowed to 0.55 of its radius, so 0.58 keeps the
            // cap just outside. The lowest cap is 1.16 wide against 1.10, and its tip ends at 3.85
            // against 3.8.
            b.Cone(radii[i] * 0.58f, heights[i] * 0.57f, 7, SnowWhite, MeshPlacement.At(new Vector3(0f, capBase, 0f), turn));
        }
        // The footprint is smaller than the lowest tier's radius of 2, so neighbouring firs may
        // interlock their branches.
        return new PropKind("SnowyFir", b.Build("Prop.SnowyFir"), ColliderShape.Capsule(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 5f, 0f), 0.45f), 1.5f);
    }

    /// <summary>A jagged dark rock with snow on the faces that look up.</summary>
    public static PropKind DarkRock()
    {
        var b = new MeshBuilder(202, 0.07f);
        // Faces within about 44 degrees of straight up turn white; the rest brighten slightly the
        // more they face upwards.
        var paint = Paint.FaceRule((_, n) => n.Y > 0.72f ? SnowWhite : Rock * (0.9f + 0.15f * MathF.Max(n.Y, 0f)));
        // The centre is lower than the vertical radius of 1.1, so the rock's underside reaches
        // below the ground.
        PropShapes.Blob(b, new Vector3(1.2f, 1.1f, 1.0f), 7, 5, 0.32f, 11, paint, MeshPlacement.At(0f, 0.55f, 0f));
        return new PropKind("DarkRock", b.Build("Prop.DarkRock"), ColliderShape.Sphere(new Vector3(0f, 0.55f, 0f), 0.95f), 1.2f);
    }

    /// <summary>A cluster of tilted ice crystals.</summary>
    public static PropKind IceChunk()
    {
        var b = new MeshBuilder(203, 0.06f);
        var paint = Paint.FaceRule((_, n) => Color.Lerp(Ice * 0.85f, Color.Lerp(Ice, Color.White, 0.55f), MathF.Max(n.Y, 0f)));
        (Vector3 Foot, float Lean, float Turn, float Radius, float Height)[] crystals =
        [
            (new(0f, 0f, 0f), 0.1f, 0f, 0.45f, 1.6f),
            (new(0.5f, 0f, 0.2f), 0.45f, 1.2f, 0.3f, 1.0f),
            (new(-0.4f, 0f, 0.3f), 0.5f, 2.6f, 0.32f, 1.1f),
            (new(0.05f, 0f, -0.5f), 0.4f, 4.3f, 0.28f, 0.9f),
        ];
        foreach (var c in crystals)
        {
            // The right-hand rotation applies first: the crystal leans about X, then that lean is
            // swung round Y.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, c.Turn) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, c.Lean);
            b.Frustum(c.Radius, c.Radius * 0.85f, c.Height, 6, paint, MeshPlacement.At(c.Foot - new Vector3(0f, 0.1f, 0f), tilt), caps: false);
            // The tip must start where the leaning shaft ends, so the shaft's height is rotated by
            // the same tilt and added to the same sunken foot.
            var top = c.Foot - new Vector3(0f, 0.1f, 0f) + Vector3.Transform(new Vector3(0f, c.Height, 0f), tilt);
            b.Frustum(c.Radius * 0.85f, 0f, c.Radius * 1.1f, 6, paint, MeshPlacement.At(top, tilt), caps: false);
        }
        return new PropKind("IceChunk", b.Build("Prop.IceChunk"), ColliderShape.Sphere(new Vector3(0f, 0.6f, 0f), 0.7f), 0.9f);
    }

    /// <summary>A low, wind-shaped drift of snow.</summary>
    public static PropKind SnowDrift()
    {
        var b = new MeshBuilder(204, 0.03f);
        PropShapes.Blob(b, new Vector3(2.4f, 0.55f, 1.3f), 8, 4, 0.18f, 13, Paint.FaceRule((_, n) => SnowWhite * (0.94f + 0.06f * n.Y)), MeshPlacement.At(0f, 0.1f, 0f));
        // A drift has no collider.
        return new PropKind("SnowDrift", b.Build("Prop.SnowDrift"), null, 2f);
    }
}
