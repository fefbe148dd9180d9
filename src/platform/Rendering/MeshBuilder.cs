using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// Appends flat-shaded primitives to one mesh: every triangle has its own three vertices and the face
/// normal, so the look stays faceted. Triangles are emitted clockwise when seen from outside in the
/// game's left-handed frame, which makes cross(b - a, c - a) the outward normal.
/// <para>
/// Colour jitter varies each vertex's brightness by up to ±<see cref="Jitter"/>, keyed by a hash of the
/// vertex position and the seed: the same input always gives the same mesh, and faces that share a corner
/// share its shade, so the variation reads as a mottled surface rather than confetti.
/// </para>
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly uint _seed;

    public MeshBuilder(uint seed = 0, float jitter = 0f)
    {
        _seed = seed;
        Jitter = jitter;
    }

    /// <summary>Brightness variation per vertex, as a fraction (0.05 = ±5 %). Applies to primitives appended afterwards.</summary>
    public float Jitter { get; set; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _positions.Count / 3;

    // ---- raw faces -------------------------------------------------------------------------------

    /// <summary>One triangle in mesh space, listed clockwise as seen from the side it faces.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Paint paint)
    {
        Emit(a, b, c, paint);
        return this;
    }

    /// <summary>A four-cornered face (a, b, c, d clockwise from outside), split along a–c.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint paint)
    {
        Emit(a, b, c, paint);
        Emit(a, c, d, paint);
        return this;
    }

    // ---- primitives ------------------------------------------------------------------------------

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on the placement's origin.</summary>
    public MeshBuilder Box(Vector3 size, Paint paint, MeshPlacement at)
    {
        var m = at.ToMatrix();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = Vector3.Cross(n, u); // cross(u, v) == n keeps the face clockwise from outside
                var c = n * h;
                var hu = u * h;
                var hv = v * h;
                EmitQuad(m, c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv, paint);
            }
        }
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Paint paint) => Box(size, paint, MeshPlacement.At(center));

    /// <summary>A low-poly ellipsoid with the given radii, centred on the placement's origin, poles on local Y.</summary>
    public MeshBuilder Ellipsoid(Vector3 radii, int segments, int rings, Paint paint, MeshPlacement at)
    {
        rings = Math.Max(2, rings);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            profile[i] = new Vector2(-MathF.Cos(theta), i == 0 || i == rings ? 0f : MathF.Sin(theta));
        }
        var m = Matrix4x4.CreateScale(radii) * at.ToMatrix();
        LatheCore(profile, segments, paint, m, false, false);
        return this;
    }

    public MeshBuilder Sphere(float radius, int segments, int rings, Paint paint, MeshPlacement at) =>
        Ellipsoid(new Vector3(radius), segments, rings, paint, at);

    /// <summary>A frustum standing on the placement's origin, up local +Y to <paramref name="height"/>.</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments, Paint paint, MeshPlacement at, bool caps = true)
    {
        Span<Vector2> profile = [new(0f, bottomRadius), new(height, topRadius)];
        LatheCore(profile, segments, paint, at.ToMatrix(), caps, caps);
        return this;
    }

    public MeshBuilder Cylinder(float radius, float height, int segments, Paint paint, MeshPlacement at, bool caps = true) =>
        Frustum(radius, radius, height, segments, paint, at, caps);

    /// <summary>A cone standing on the placement's origin with its tip at local +Y <paramref name="height"/>.</summary>
    public MeshBuilder Cone(float radius, float height, int segments, Paint paint, MeshPlacement at) =>
        Frustum(radius, 0f, height, segments, paint, at);

    /// <summary>
    /// A solid of revolution about local +Y. Each profile point is (height along the axis, radius); the profile
    /// runs from the start of the axis to its end. A zero radius closes the solid in a point; ends with a
    /// radius get flat caps when asked.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, Paint paint, MeshPlacement at, bool capStart = true, bool capEnd = true)
    {
        LatheCore(profile, segments, paint, at.ToMatrix(), capStart, capEnd);
        return this;
    }

    /// <summary>
    /// A limb from <paramref name="from"/> to <paramref name="to"/>: a tapered tube with blunt rounded ends.
    /// <paramref name="aspect"/> stretches the cross-section across the limb (vertically for a level limb,
    /// front to back for an upright one), so necks and tails can be taller than they are wide.
    /// </summary>
    public MeshBuilder Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, int segments, Paint paint, float aspect = 1f)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return this;
        var d = axis / length;
        var side = Vector3.Cross(Vector3.UnitY, d);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        var across = Vector3.Cross(side, d);
        var m = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            d.X, d.Y, d.Z, 0f,
            across.X * aspect, across.Y * aspect, across.Z * aspect, 0f,
            from.X, from.Y, from.Z, 1f);
        Span<Vector2> profile =
        [
            new(-fromRadius * 0.55f, 0f),
            new(-fromRadius * 0.2f, fromRadius * 0.8f),
            new(0f, fromRadius),
            new(length, toRadius),
            new(length + toRadius * 0.2f, toRadius * 0.8f),
            new(length + toRadius * 0.55f, 0f),
        ];
        LatheCore(profile, segments, paint, m, false, false);
        return this;
    }

    /// <summary>
    /// A convex polygon (local XY, either winding) extruded along local Z, centred on z = 0 with the given depth.
    /// </summary>
    public MeshBuilder Prism(ReadOnlySpan<Vector2> profile, float depth, Paint paint, MeshPlacement at)
    {
        PrismCore(profile, depth, paint, at.ToMatrix());
        return this;
    }

    /// <summary>
    /// A wedge filling the box of <paramref name="size"/> centred on the origin: full height at the back (−Z),
    /// sloping down to a sharp edge along the bottom of the front (+Z).
    /// </summary>
    public MeshBuilder Wedge(Vector3 size, Paint paint, MeshPlacement at)
    {
        var h = size * 0.5f;
        // Profile in (z, y), extruded along x: local X becomes +Z, local Z becomes −X.
        Span<Vector2> profile = [new(-h.Z, -h.Y), new(h.Z, -h.Y), new(-h.Z, h.Y)];
        var m = Matrix4x4.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f) * at.ToMatrix();
        PrismCore(profile, size.X, paint, m);
        return this;
    }

    /// <summary>A flat rectangle in local XZ facing +Y (and −Y too when double-sided).</summary>
    public MeshBuilder Plane(Vector2 size, Paint paint, MeshPlacement at, bool doubleSided = false)
    {
        var m = at.ToMatrix();
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        Vector3 a = new(-x, 0, -z), b = new(-x, 0, z), c = new(x, 0, z), d = new(x, 0, -z);
        EmitQuad(m, a, b, c, d, paint);
        if (doubleSided) EmitQuad(m, a, d, c, b, paint);
        return this;
    }

    /// <summary>
    /// A height field over <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells in mesh space, starting at
    /// <paramref name="min"/> (x, z) with cells of <paramref name="cellSize"/>. The diagonal alternates from cell to
    /// cell so the facets do not line up in one direction; <see cref="HeightFieldHeight"/> samples this surface.
    /// </summary>
    public MeshBuilder HeightField(int cellsX, int cellsZ, Vector2 min, Vector2 cellSize, Func<float, float, float> height, Paint paint)
    {
        for (int j = 0; j < cellsZ; j++)
        {
            float z0 = min.Y + j * cellSize.Y, z1 = min.Y + (j + 1) * cellSize.Y;
            for (int i = 0; i < cellsX; i++)
            {
                float x0 = min.X + i * cellSize.X, x1 = min.X + (i + 1) * cellSize.X;
                Vector3 p00 = new(x0, height(x0, z0), z0), p10 = new(x1, height(x1, z0), z0);
                Vector3 p01 = new(x0, height(x0, z1), z1), p11 = new(x1, height(x1, z1), z1);
                if (DiagonalRises(i, j))
                {
                    Emit(p00, p01, p10, paint);
                    Emit(p10, p01, p11, paint);
                }
                else
                {
                    Emit(p00, p01, p11, paint);
                    Emit(p00, p11, p10, paint);
                }
            }
        }
        return this;
    }

    /// <summary>
    /// The height of the surface <see cref="HeightField"/> builds from the same grid, at any (x, z): the plane of the
    /// triangle under the point, so things placed with it sit exactly on the drawn ground.
    /// </summary>
    public static float HeightFieldHeight(float x, float z, Vector2 min, Vector2 cellSize, int cellsX, int cellsZ, Func<float, float, float> height)
    {
        float fx = (x - min.X) / cellSize.X, fz = (z - min.Y) / cellSize.Y;
        int i = Math.Clamp((int)MathF.Floor(fx), 0, cellsX - 1);
        int j = Math.Clamp((int)MathF.Floor(fz), 0, cellsZ - 1);
        float u = Math.Clamp(fx - i, 0f, 1f), v = Math.Clamp(fz - j, 0f, 1f);
        float x0 = min.X + i * cellSize.X, x1 = x0 + cellSize.X, z0 = min.Y + j * cellSize.Y, z1 = z0 + cellSize.Y;
        float h00 = height(x0, z0), h10 = height(x1, z0), h01 = height(x0, z1), h11 = height(x1, z1);
        if (DiagonalRises(i, j))
        {
            // Split along (1,0)–(0,1).
            return u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
        }
        // Split along (0,0)–(1,1).
        return u >= v ? h00 + (h10 - h00) * u + (h11 - h10) * v : h00 + (h01 - h00) * v + (h11 - h01) * u;
    }

    /// <summary>Copies another mesh's triangles (with their colours) through a placement.</summary>
    public MeshBuilder Append(Mesh mesh, MeshPlacement at)
    {
        var m = at.ToMatrix();
        bool mirrored = m.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int ia = idx[t], ib = idx[t + 1], ic = idx[t + 2];
            if (mirrored) (ib, ic) = (ic, ib);
            EmitColored(
                Vector3.Transform(mesh.Positions[ia], m), Vector3.Transform(mesh.Positions[ib], m), Vector3.Transform(mesh.Positions[ic], m),
                mesh.Colors[ia], mesh.Colors[ib], mesh.Colors[ic]);
        }
        return this;
    }

    public Mesh Build(string name) => Build(name, Vector3.Zero);

    /// <summary>Finishes the mesh with <paramref name="origin"/> moved to (0, 0, 0): parts authored in a shared space get their own pivot.</summary>
    public Mesh Build(string name, Vector3 origin)
    {
        var positions = new Vector3[_positions.Count];
        for (int i = 0; i < positions.Length; i++) positions[i] = _positions[i] - origin;
        var indices = new int[positions.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        return new Mesh(name, positions, [.. _normals], [.. _colors], indices);
    }

    // ---- internals -------------------------------------------------------------------------------

    private static bool DiagonalRises(int i, int j) => ((i + j) & 1) == 0;

    private void LatheCore(ReadOnlySpan<Vector2> profile, int segments, Paint paint, Matrix4x4 m, bool capStart, bool capEnd)
    {
        segments = Math.Max(3, segments);
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            Vector2 lo = profile[k], hi = profile[k + 1];
            for (int j = 0; j < segments; j++)
            {
                var (c0, s0) = Angle(j, segments);
                var (c1, s1) = Angle(j + 1, segments);
                Vector3 l0 = new(lo.Y * c0, lo.X, lo.Y * s0), l1 = new(lo.Y * c1, lo.X, lo.Y * s1);
                Vector3 u0 = new(hi.Y * c0, hi.X, hi.Y * s0), u1 = new(hi.Y * c1, hi.X, hi.Y * s1);
                EmitQuad(m, l0, u0, u1, l1, paint);
            }
        }
        if (capStart && profile[0].Y > 0f) Cap(profile[0], segments, paint, m, false);
        if (capEnd && profile[^1].Y > 0f) Cap(profile[^1], segments, paint, m, true);
    }

    private void Cap(Vector2 ring, int segments, Paint paint, Matrix4x4 m, bool facesUp)
    {
        var centre = new Vector3(0f, ring.X, 0f);
        for (int j = 0; j < segments; j++)
        {
            var (c0, s0) = Angle(j, segments);
            var (c1, s1) = Angle(j + 1, segments);
            Vector3 p0 = new(ring.Y * c0, ring.X, ring.Y * s0), p1 = new(ring.Y * c1, ring.X, ring.Y * s1);
            if (facesUp) EmitLocal(m, centre, p1, p0, paint);
            else EmitLocal(m, centre, p0, p1, paint);
        }
    }

    private static (float Cos, float Sin) Angle(int j, int segments)
    {
        if (j == segments) j = 0; // close the ring on exactly the first vertex
        float a = MathF.Tau * j / segments;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    private void PrismCore(ReadOnlySpan<Vector2> profile, float depth, Paint paint, Matrix4x4 m)
    {
        int n = profile.Length;
        if (n < 3) return;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = profile[i];
            var q = profile[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        Span<Vector2> ccw = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++) ccw[i] = area >= 0f ? profile[i] : profile[n - 1 - i];
        // The caps are fans, which only cover a convex outline; a dent would fold a cap over itself.
        for (int i = 0; i < n; i++)
        {
            var e0 = ccw[(i + 1) % n] - ccw[i];
            var e1 = ccw[(i + 2) % n] - ccw[(i + 1) % n];
            if (e0.X * e1.Y - e0.Y * e1.X < -1e-7f * MathF.Abs(area))
                throw new ArgumentException($"prism profile is not convex at point {(i + 1) % n}", nameof(profile));
        }
        float hz = depth * 0.5f;
        for (int i = 1; i + 1 < n; i++)
        {
            EmitLocal(m, V(ccw[0], hz), V(ccw[i], hz), V(ccw[i + 1], hz), paint);
            EmitLocal(m, V(ccw[0], -hz), V(ccw[i + 1], -hz), V(ccw[i], -hz), paint);
        }
        for (int i = 0; i < n; i++)
        {
            var p = ccw[i];
            var q = ccw[(i + 1) % n];
            EmitQuad(m, V(p, -hz), V(q, -hz), V(q, hz), V(p, hz), paint);
        }

        static Vector3 V(Vector2 p, float z) => new(p.X, p.Y, z);
    }

    private void EmitQuad(Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint paint)
    {
        EmitLocal(m, a, b, c, paint);
        EmitLocal(m, a, c, d, paint);
    }

    private void EmitLocal(Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Paint paint)
    {
        var wa = Vector3.Transform(a, m);
        var wb = Vector3.Transform(b, m);
        var wc = Vector3.Transform(c, m);
        // A mirroring placement turns clockwise into anticlockwise; swap to keep the outside outside.
        if (m.GetDeterminant() < 0f) Emit(wa, wc, wb, paint);
        else Emit(wa, wb, wc, paint);
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c, Paint paint)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float len2 = cross.LengthSquared();
        if (len2 < DegenerateArea) return;
        var n = cross / MathF.Sqrt(len2);
        if (paint.PerFace)
        {
            var face = paint.At((a + b + c) / 3f, n);
            AddVertex(a, n, face);
            AddVertex(b, n, face);
            AddVertex(c, n, face);
            return;
        }
        AddVertex(a, n, paint.At(a, n));
        AddVertex(b, n, paint.At(b, n));
        AddVertex(c, n, paint.At(c, n));
    }

    private void EmitColored(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float len2 = cross.LengthSquared();
        if (len2 < DegenerateArea) return;
        var n = cross / MathF.Sqrt(len2);
        _positions.Add(a); _normals.Add(n); _colors.Add(ca);
        _positions.Add(b); _normals.Add(n); _colors.Add(cb);
        _positions.Add(c); _normals.Add(n); _colors.Add(cc);
    }

    private void AddVertex(Vector3 p, Vector3 n, Color color)
    {
        if (Jitter > 0f)
        {
            float k = 1f + (Hash01(p) * 2f - 1f) * Jitter;
            color = new Color(Math.Clamp(color.R * k, 0f, 1f), Math.Clamp(color.G * k, 0f, 1f), Math.Clamp(color.B * k, 0f, 1f), color.A);
        }
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(color);
    }

    private float Hash01(Vector3 p)
    {
        // Millimetre grid: corners that coincide hash alike even after float noise from transforms.
        uint h = _seed * 0x9E3779B1u;
        h = Mix(h ^ (uint)(int)MathF.Round(p.X * 1000f));
        h = Mix(h ^ (uint)(int)MathF.Round(p.Y * 1000f));
        h = Mix(h ^ (uint)(int)MathF.Round(p.Z * 1000f));
        return (h >> 8) * (1f / 16777216f);
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
