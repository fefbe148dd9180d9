using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// What a player sees of an animal: its enabled mesh renderers in their world placement, struck by a ray
/// triangle by triangle. Tests use it to aim where a part is drawn, not where its collider sits.
/// </summary>
internal static class DrawnMeshes
{
    /// <summary>The nearest drawn triangle under <paramref name="root"/> along the ray, with the object that draws it.</summary>
    public static (SceneObject Part, float Distance)? FirstHit(SceneObject root, Vector3 origin, Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        (SceneObject, float)? best = null;
        foreach (var o in Tree(root))
        {
            if (!o.ActiveInHierarchy || o.GetBehaviour<MeshRenderer>() is not { Enabled: true, Mesh: { } mesh }) continue;
            // Struck in the part's own space (an affine map keeps the ray's parameter), past its box only.
            if (!Matrix4x4.Invert(o.Transform.LocalToWorld, out var toLocal)) continue;
            var lo = Vector3.Transform(origin, toLocal);
            var ld = Vector3.TransformNormal(direction, toLocal);
            if (!CrossesBox(lo, ld, mesh.Bounds.Min, mesh.Bounds.Max)) continue;
            var p = mesh.Positions;
            var idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
                if (Intersect(lo, ld, p[idx[t]], p[idx[t + 1]], p[idx[t + 2]], out float d) && (best is null || d < best.Value.Item2)) best = (o, d);
        }
        return best;
    }

    /// <summary>Every object under <paramref name="root"/>, depth first, the root included.</summary>
    public static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Children)
            foreach (var d in Tree(c)) yield return d;
    }

    /// <summary>The world-space box of a drawn object's mesh (its eight corners transformed).</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject o)
    {
        var mesh = o.GetBehaviour<MeshRenderer>()!.Mesh!;
        var (lo, hi) = mesh.Bounds;
        var m = o.Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>The mean of a drawn object's vertices, in the world: the centre of what the eye sees of it.</summary>
    public static Vector3 WorldCentre(SceneObject o)
    {
        var mesh = o.GetBehaviour<MeshRenderer>()!.Mesh!;
        var (lo, hi) = mesh.Bounds;
        return o.Transform.TransformPoint((lo + hi) * 0.5f);
    }

    private static bool CrossesBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - oa) / da, t1 = (max[axis] - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        var tv = o - a;
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(d, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(e2, qv) * inv;
        return distance > 0f;
    }
}
