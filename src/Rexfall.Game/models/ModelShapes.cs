using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models;

/// <summary>Shapes several model families build from: side-view profiles, horns and spikes, tubes along Z, boxes by corners.</summary>
internal static class ModelShapes
{
    /// <summary>Turns local +Y onto +Z: tubes and cones built upright then lie along the barrel or body axis.</summary>
    public static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // Prism profiles live in local XY and extrude along Z; turning −90° about Y maps local X onto +Z.
    private static readonly Quaternion ProfileTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>A convex side-view profile (points as (z, y)) extruded across X with the given width, centred on <paramref name="x"/>.</summary>
    public static void SideProfile(MeshBuilder b, ReadOnlySpan<Vector2> zy, float width, Paint paint, float x = 0f) =>
        b.Prism(zy, width, paint, MeshPlacement.At(new Vector3(x, 0f, 0f), ProfileTurn));

    /// <summary>A cone from <paramref name="root"/> (radius) to a point at <paramref name="tip"/>.</summary>
    public static void Horn(MeshBuilder b, Vector3 root, Vector3 tip, float radius, Paint paint, int segments = 6) =>
        b.Frustum(radius, 0f, Vector3.Distance(root, tip), segments, paint, MeshPlacement.Along(root, tip, Vector3.One), caps: false);

    public static void BoxBetween(MeshBuilder b, Vector3 cornerA, Vector3 cornerB, Paint paint) =>
        b.Box((cornerA + cornerB) * 0.5f, Vector3.Abs(cornerB - cornerA), paint);

    /// <summary>A (tapered) tube along +Z from z0 to z1 whose axis passes through (x, y).</summary>
    public static void TubeZ(MeshBuilder b, float x, float y, float z0, float z1, float r0, float r1, int segments, Paint paint, bool caps = true) =>
        b.Frustum(r0, r1, z1 - z0, segments, paint, MeshPlacement.At(new Vector3(x, y, z0), YToZ), caps);
}
