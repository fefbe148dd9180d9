using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

/// <summary>
/// Where the gun in hand is drawn on the UI canvas: every triangle of its shown meshes projected through the view
/// camera the way the renderer's perspective does it (vertical field of view, the window's aspect), in canvas units.
/// </summary>
internal static class GunFootprint
{
    public readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C);

    /// <summary>The canvas triangles of the meshes shown under <paramref name="gun"/>, seen by <paramref name="camera"/>.</summary>
    public static List<Triangle> Of(Engine engine, SceneObject camera, SceneObject gun, float verticalFieldOfView)
    {
        var screen = engine.Screen;
        float aspect = (float)screen.Width / screen.Height;
        float tanHalf = MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        var eye = camera.Transform.Position;
        var toView = Quaternion.Inverse(camera.Transform.Rotation);
        var renderers = new List<MeshRenderer>();
        gun.GetBehavioursInChildren(renderers);
        var triangles = new List<Triangle>();
        var corner = new Vector2[3];
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || !r.Visible || r.Mesh is not { } mesh) continue;
            var world = r.Transform.LocalToWorld;
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                bool inFront = true;
                for (int k = 0; k < 3; k++)
                {
                    var v = Vector3.Transform(Vector3.Transform(mesh.Positions[mesh.Indices[i + k]], world) - eye, toView);
                    if (v.Z < 0.01f) { inFront = false; break; }
                    float ndcX = v.X / (v.Z * tanHalf * aspect), ndcY = v.Y / (v.Z * tanHalf);
                    corner[k] = new Vector2((0.5f + ndcX / 2f) * screen.CanvasWidth, (0.5f - ndcY / 2f) * screen.CanvasHeight);
                }
                if (inFront) triangles.Add(new Triangle(corner[0], corner[1], corner[2]));
            }
        }
        return triangles;
    }

    /// <summary>The canvas box round the triangles, or null when there are none.</summary>
    public static UiRect? Bounds(List<Triangle> triangles)
    {
        if (triangles.Count == 0) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in triangles)
        {
            min = Vector2.Min(min, Vector2.Min(t.A, Vector2.Min(t.B, t.C)));
            max = Vector2.Max(max, Vector2.Max(t.A, Vector2.Max(t.B, t.C)));
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a disc of the canvas shares any area with a triangle.</summary>
    public static bool Touches(Triangle t, Vector2 centre, float radius)
    {
        if (Inside(t, centre)) return true;
        return Distance(centre, t.A, t.B) < radius || Distance(centre, t.B, t.C) < radius || Distance(centre, t.C, t.A) < radius;
    }

    /// <summary>Whether a canvas rectangle shares any area with a triangle (separating axes of both shapes).</summary>
    public static bool Touches(Triangle t, UiRect r)
    {
        ReadOnlySpan<Vector2> box = [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X + r.Width, r.Y + r.Height), new(r.X, r.Y + r.Height)];
        ReadOnlySpan<Vector2> tri = [t.A, t.B, t.C];
        ReadOnlySpan<Vector2> axes = [Vector2.UnitX, Vector2.UnitY, Normal(t.B - t.A), Normal(t.C - t.B), Normal(t.A - t.C)];
        foreach (var axis in axes)
        {
            if (axis == Vector2.Zero) continue;
            var (a0, a1) = Extent(box, axis);
            var (b0, b1) = Extent(tri, axis);
            if (a1 <= b0 || b1 <= a0) return false;
        }
        return true;
    }

    private static Vector2 Normal(Vector2 edge) => new(-edge.Y, edge.X);

    private static (float, float) Extent(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in points)
        {
            float d = Vector2.Dot(p, axis);
            lo = MathF.Min(lo, d);
            hi = MathF.Max(hi, d);
        }
        return (lo, hi);
    }

    private static bool Inside(Triangle t, Vector2 p)
    {
        if (MathF.Abs(Cross(t.B - t.A, t.C - t.A)) < 1e-6f) return false;
        float d1 = Cross(t.B - t.A, p - t.A), d2 = Cross(t.C - t.B, p - t.B), d3 = Cross(t.A - t.C, p - t.C);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float f = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * f);
    }
}
