using System.Numerics;
using System.Runtime.CompilerServices;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// A mesh's triangles in runs of a few, each run with the box around it, so a ray tests the triangles of only the
/// runs whose boxes it crosses before its nearest hit so far. The triangles are taken in an order that keeps
/// neighbours together (by where their middles lie along a curve that fills the mesh's box), so a run is small and
/// a ray crosses few; runs in a row are boxed in spans too, and a ray tests a span's runs only when it crosses the
/// span. The boxes are grown past any rounding, so every triangle the ray strikes is still tested: the nearest
/// distance found is the same as from testing them all, in any order. Made once per mesh, when its dinosaur is built.
/// </summary>
internal sealed class MeshTriangleGroups
{
    private const int PerRun = 12;
    private const int RunsPerSpan = 8;
    private static readonly ConditionalWeakTable<Mesh, MeshTriangleGroups> Made = new();

    private readonly int[] _order; // the first index (in the mesh's index list) of each triangle, neighbours together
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
        _order = NeighboursTogether(p, idx, triangles);
        int runs = (triangles + PerRun - 1) / PerRun;
        _min = new Vector3[runs];
        _max = new Vector3[runs];
        for (int r = 0; r < runs; r++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            int end = Math.Min(triangles, (r + 1) * PerRun);
            for (int k = r * PerRun; k < end; k++)
            {
                for (int c = 0; c < 3; c++)
                {
                    min = Vector3.Min(min, p[idx[_order[k] + c]]);
                    max = Vector3.Max(max, p[idx[_order[k] + c]]);
                }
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

    /// <summary>
    /// The triangles by where their middles fall along a Morton curve through the mesh's box (ten bits an axis):
    /// triangles near each other in the order lie near each other in space.
    /// </summary>
    private static int[] NeighboursTogether(Vector3[] p, int[] idx, int triangles)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int k = 0; k < triangles * 3; k++)
        {
            min = Vector3.Min(min, p[idx[k]]);
            max = Vector3.Max(max, p[idx[k]]);
        }
        var scale = new Vector3(1023f) / Vector3.Max(max - min, new Vector3(1e-6f));
        var keys = new ulong[triangles];
        var order = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            var middle = (p[idx[3 * t]] + p[idx[3 * t + 1]] + p[idx[3 * t + 2]]) / 3f;
            var q = Vector3.Clamp((middle - min) * scale, Vector3.Zero, new Vector3(1023f));
            keys[t] = (Spread((uint)q.X) | (Spread((uint)q.Y) << 1) | (Spread((uint)q.Z) << 2)) << 20 | (uint)t;
            order[t] = 3 * t;
        }
        Array.Sort(keys, order); // the triangle's own number breaks ties, so the order is the same every time
        return order;
    }

    // Ten bits spread two apart: bit i moves to bit 3i.
    private static ulong Spread(uint v)
    {
        ulong x = v & 0x3FF;
        x = (x | (x << 16)) & 0x30000FF;
        x = (x | (x << 8)) & 0x300F00F;
        x = (x | (x << 4)) & 0x30C30C3;
        x = (x | (x << 2)) & 0x9249249;
        return x;
    }

    public static MeshTriangleGroups Of(Mesh mesh) => Made.GetValue(mesh, static m => new MeshTriangleGroups(m));

    /// <summary>The nearest distance along the ray, under <paramref name="length"/>, at which it strikes a triangle.</summary>
    public float? Nearest(Mesh mesh, Vector3 o, Vector3 d, float length)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var order = _order;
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
            int end = Math.Min(order.Length, (r + 1) * PerRun);
            for (int k = r * PerRun; k < end; k++)
            {
                int a = order[k];
                if (Strikes(p[idx[a]], p[idx[a + 1]], p[idx[a + 2]], o, d, out float t) && t < best)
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
