using System.Numerics;
using System.Runtime.CompilerServices;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// A mesh's triangles in runs of a few in their listed order, each run with the box around it, so a ray tests the
/// triangles of only the runs whose boxes it crosses before its nearest hit so far. The boxes are grown past any
/// rounding, so every triangle the ray strikes is still tested: the nearest distance found is the same as from
/// testing them all. Runs in a row are also boxed in spans, so a ray tests a span's runs only when it crosses the
/// span. Made once per mesh, when its dinosaur is built.
/// </summary>
internal sealed class MeshTriangleGroups
{
    private const int PerRun = 12;
    private const int RunsPerSpan = 8;
    private static readonly ConditionalWeakTable<Mesh, MeshTriangleGroups> Made = new();

    private readonly Vector3[] _min;
    private readonly Vector3[] _max;
    // The box around each span of runs in a row: a ray that crosses none of a span's runs is told so once.
    private readonly Vector3[] _spanMin;
    private readonly Vector3[] _spanMax;

    private MeshTriangleGroups(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int triangles = idx.Length / 3;
        int runs = (triangles + PerRun - 1) / PerRun;
        _min = new Vector3[runs];
        _max = new Vector3[runs];
        for (int r = 0; r < runs; r++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            int end = Math.Min(triangles, (r + 1) * PerRun) * 3;
            for (int k = r * PerRun * 3; k < end; k++)
            {
                min = Vector3.Min(min, p[idx[k]]);
                max = Vector3.Max(max, p[idx[k]]);
            }
            var grow = (max - min) * 1e-3f + new Vector3(1e-3f);
            _min[r] = min - grow;
            _max[r] = max + grow;
        }
        int spans = (runs + RunsPerSpan - 1) / RunsPerSpan;
        _spanMin = new Vector3[spans];
        _spanMax = new Vector3[spans];
        for (int s = 0; s < spans; s++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int r = s * RunsPerSpan; r < Math.Min(runs, (s + 1) * RunsPerSpan); r++)
            {
                min = Vector3.Min(min, _min[r]);
                max = Vector3.Max(max, _max[r]);
            }
            _spanMin[s] = min;
            _spanMax[s] = max;
        }
    }

    public static MeshTriangleGroups Of(Mesh mesh) => Made.GetValue(mesh, static m => new MeshTriangleGroups(m));

    /// <summary>The nearest distance along the ray, under <paramref name="length"/>, at which it strikes a triangle.</summary>
    public float? Nearest(Mesh mesh, Vector3 o, Vector3 d, float length)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int count = idx.Length - idx.Length % 3;
        var inverse = Vector3.One / d;
        float best = length;
        bool found = false;
        for (int r = 0; r < _min.Length; r++)
        {
            // A span's box holds its runs' boxes, so a ray that misses it (before the best so far) misses them all.
            if (r % RunsPerSpan == 0 && !Crosses(_spanMin[r / RunsPerSpan], _spanMax[r / RunsPerSpan], o, inverse, best))
            {
                r += RunsPerSpan - 1;
                continue;
            }
            if (!Crosses(_min[r], _max[r], o, inverse, best)) continue;
            int end = Math.Min(count, (r + 1) * PerRun * 3);
            for (int k = r * PerRun * 3; k < end; k += 3)
            {
                if (Strikes(p[idx[k]], p[idx[k + 1]], p[idx[k + 2]], o, d, out float t) && t < best)
                {
                    best = t;
                    found = true;
                }
            }
        }
        return found ? best : null;
    }

    /// <summary>
    /// Whether the ray from <paramref name="o"/> along <paramref name="d"/> strikes the triangle a, b, c ahead of
    /// its start, and how far along (in lengths of <paramref name="d"/>).
    /// </summary>
    internal static bool Strikes(Vector3 a, Vector3 b, Vector3 c, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var tv = o - a;
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(d, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, qv) * inv;
        return t > 0f;
    }

    private static bool Crosses(Vector3 min, Vector3 max, Vector3 o, Vector3 inverse, float best)
    {
        var t0 = (min - o) * inverse;
        var t1 = (max - o) * inverse;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // NaN (a ray in the plane of a face: zero times infinity) fails every comparison: the run is tested then.
        return !(enter > exit) && !(exit < 0f) && !(enter > best);
    }
}
