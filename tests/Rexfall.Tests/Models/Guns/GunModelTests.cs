/*
 * Checks the meshes GunModels serves: catalogue order, proportions, anchor points, scopes,
 * silhouettes and repeatable building, plus the shell, flash, rocket and grenade. Slots feeds slot
 * indices to the theories, so a failing case points at one gun. The geometry checks rest on two
 * helpers: DistanceToSurface scans a mesh's triangles through ClosestOnTriangle, and
 * SideSilhouette turns them into a set of grid cells that can be intersected. Guns have the grip
 * at the origin, the barrel along +Z and Y up, with lengths in metres.
 */
using System.Numerics;
using Rexfall.Game.Models.Guns;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Guns;

public class GunModelTests
{
    /// <summary>
    /// Order matters: the names are compared with GunModels.All in sequence, and the bounding box
    /// check looks names up here by position, so entry i must be the gun in slot i.
    /// </summary>
    private static readonly string[] CatalogueNames =
        ["Amrif", "Pdr", "Shot2", "Smg", "Shot", "Sniper", "Thumper", "Minigun", "M64c", "Qk", "Cq16", "Slugger", "Carbine", "Scrifle"];

    public static TheoryData<int> Slots()
    {
        var data = new TheoryData<int>();
        // The range comes from GunModels.Count, so an added gun enters the theories without an
        // edit here; the pinned count and name list still need one.
        for (int i = 0; i < GunModels.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Fourteen_guns_in_catalogue_slot_order()
    {
        Assert.Equal(14, GunModels.Count);
        Assert.Equal(CatalogueNames, GunModels.All.Select(g => g.Name));
        Assert.Equal(Enumerable.Range(0, 14), GunModels.All.Select(g => g.Slot));
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_gun_is_a_low_poly_long_gun_firing_from_its_front(int slot)
    {
        var g = GunModels.Get(slot);
        var (min, max) = g.Mesh.Bounds;
        Assert.InRange(g.Mesh.TriangleCount, 60, 599);
        Assert.InRange(g.Length, 0.6f, 1.3f);
        // The muzzle may sit up to 1 mm behind the foremost vertex. Nothing here limits how far
        // ahead it lies; the surface distance check below does that.
        Assert.True(g.Muzzle.Z >= max.Z - 1e-3f, $"{g.Name}: muzzle at z {g.Muzzle.Z}, gun reaches {max.Z}");
        Assert.InRange(g.Muzzle.X, min.X, max.X);
        Assert.InRange(g.Muzzle.Y, min.Y, max.Y);
        // The grip is the origin: the gun hangs around the hand, most of it ahead.
        Assert.True(min.Y < -0.05f && max.Y > 0.05f, $"{g.Name}: origin is not at the grip");
        Assert.True(min.Z < 0f && max.Z > 0.3f, $"{g.Name}: barrel must point along +Z from the grip");
        // The distance is unsigned, so a point just under the surface passes as well as one just
        // above it.
        Assert.True(DistanceToSurface(g.Mesh, g.Ejection) < 0.02f, $"{g.Name}: ejection point away from the gun");
        Assert.True(DistanceToSurface(g.Mesh, g.Muzzle) < 0.01f, $"{g.Name}: muzzle point away from the bore's end");
    }

    [Fact]
    public void Only_the_sniper_and_the_scoped_rifle_have_scopes_and_the_eye_is_behind_them()
    {
        Assert.Equal(["Sniper", "Scrifle"], GunModels.All.Where(g => g.HasScope).Select(g => g.Name));
        foreach (var g in GunModels.All)
        {
            // The flag and the optional eye point must agree for scoped and unscoped guns alike,
            // so the flag can be trusted before ScopeEye is read.
            Assert.Equal(g.HasScope, g.ScopeEye.HasValue);
            if (!g.ScopeEye.HasValue) continue;
            var eye = g.ScopeEye.Value;
            Assert.True(eye.Y > g.Muzzle.Y + 0.03f, $"{g.Name}: scope must sit above the bore");
            Assert.True(eye.Z < 0f, $"{g.Name}: eye end of the scope behind the grip");
            Assert.True(DistanceToSurface(g.Mesh, eye) < 0.01f, $"{g.Name}: no scope geometry at the eye point");
        }
    }

    [Fact]
    public void Every_pair_of_guns_has_a_different_side_silhouette()
    {
        var shapes = GunModels.All.Select(g => (g.Name, Cells: SideSilhouette(g.Mesh))).ToArray();
        for (int i = 0; i < shapes.Length; i++)
        {
            for (int j = i + 1; j < shapes.Length; j++)
            {
                // Overlap is shared cells over cells covered by either gun. With 300 and 250 cells
                // and 200 shared, either is 350 and the overlap 0.57, which passes.
                int both = shapes[i].Cells.Count(c => shapes[j].Cells.Contains(c));
                int either = shapes[i].Cells.Count + shapes[j].Cells.Count - both;
                float overlap = both / (float)either;
                Assert.True(overlap < 0.8f, $"{shapes[i].Name} and {shapes[j].Name} look alike from the side ({overlap:P0} overlap)");
            }
        }
        // Compares extents rather than positions: two guns whose width, height and length together
        // differ by 1 cm or less fail, wherever their boxes lie.
        var sizes = GunModels.All.Select(g => g.Mesh.Bounds.Max - g.Mesh.Bounds.Min).ToArray();
        for (int i = 0; i < sizes.Length; i++)
            for (int j = i + 1; j < sizes.Length; j++)
                Assert.True(Vector3.Distance(sizes[i], sizes[j]) > 0.01f, $"{CatalogueNames[i]} and {CatalogueNames[j]} share a bounding box");
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Building_a_gun_is_deterministic(int slot)
    {
        var shared = GunModels.Get(slot);
        var fresh = GunModels.Build(slot);
        // Get must hand back the same instance on repeated calls, while the result of Build is
        // compared by content, exactly and without tolerance.
        Assert.Same(shared, GunModels.Get(slot));
        Assert.Equal(shared.Mesh.Positions, fresh.Mesh.Positions);
        Assert.Equal(shared.Mesh.Colors, fresh.Mesh.Colors);
        Assert.Equal(shared.Muzzle, fresh.Muzzle);
    }

    [Fact]
    public void Shell_flash_rocket_and_grenade_point_forward_from_their_origin()
    {
        var shell = GunModels.ShellCasing.Bounds;
        // Precision 3 compares after rounding to three decimals, so the back of the casing must
        // lie at z = 0 to within about half a millimetre.
        Assert.Equal(0f, shell.Min.Z, 3);
        Assert.InRange(shell.Max.Z, 0.02f, 0.03f);

        var flash = GunModels.MuzzleFlash.Bounds;
        Assert.InRange(flash.Min.Z, -0.04f, 0f);
        Assert.InRange(flash.Max.Z, 0.15f, 0.25f);
        Assert.True(flash.Max.X > 0.05f && flash.Min.X < -0.05f, "flash should spread into a star");

        var rocket = GunModels.Rocket;
        Assert.Equal(0f, rocket.Bounds.Min.Z, 3);
        Assert.InRange(rocket.Bounds.Max.Z, 0.45f, 0.55f);
        // The nose tapers to a point at the front.
        var front = rocket.Positions.Where(p => p.Z > 0.49f).ToArray();
        // Drops z and measures the distance from the Z axis, so these vertices must lie within 1
        // cm of the rocket's centre line.
        Assert.All(front, p => Assert.True(new Vector2(p.X, p.Y).Length() < 0.01f));

        Assert.InRange(GunModels.Grenade.Bounds.Max.Z, 0.04f, 0.08f);
        foreach (var m in new[] { GunModels.ShellCasing, GunModels.MuzzleFlash, rocket, GunModels.Grenade })
            Assert.InRange(m.TriangleCount, 8, 300);
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest point of the mesh surface.</summary>
    private static float DistanceToSurface(Mesh m, Vector3 p)
    {
        // Starting at the largest float makes a mesh without triangles report a huge distance, so
        // the closeness checks fail instead of passing.
        float best = float.MaxValue;
        for (int t = 0; t < m.Indices.Length; t += 3)
            best = MathF.Min(best, Vector3.Distance(p, ClosestOnTriangle(p, m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 1]], m.Positions[m.Indices[t + 2]])));
        return best;
    }

    /// <summary>
    /// Tries corners and edges in turn and returns at the first region that holds p, leaving the
    /// face for last. For a (0,0,0), b (1,0,0), c (0,1,0) and p (0.5,-1,0), d1 is 0.5, d3 is -0.5
    /// and vc is -1, so edge ab answers with (0.5,0,0).
    /// </summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Voronoi-region walk (Ericson, Real-Time Collision Detection 5.1.5).
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, so the quotient is the fraction of the way from
        // a to b.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        // Reached only when p projects inside the face. Dividing by the sum turns va, vb and vc
        // into weights adding up to 1; a's weight is implied by starting from a.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>The 1 cm cells of the (z, y) plane the gun covers when seen from the side.</summary>
    private static HashSet<(int, int)> SideSilhouette(Mesh m)
    {
        const float Cell = 0.01f;
        var cells = new HashSet<(int, int)>();
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector2 a = Zy(m.Positions[m.Indices[t]]), b = Zy(m.Positions[m.Indices[t + 1]]), c = Zy(m.Positions[m.Indices[t + 2]]);
            // Floor rounds negative coordinates down too, where a bare cast would round towards
            // zero. A z span of 0.012 to 0.034 gives cells 1 to 4; the range may be too wide,
            // because the centre test below decides.
            int z0 = (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) / Cell), z1 = (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) / Cell);
            int y0 = (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) / Cell), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) / Cell);
            // A cell counts when its centre is covered, so a sliver that misses the centres adds
            // nothing. The set merges cells hit by several triangles.
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    if (Inside(new Vector2((z + 0.5f) * Cell, (y + 0.5f) * Cell), a, b, c)) cells.Add((z, y));
        }
        return cells;

        // Puts z in X and y in Y, so a.X in the bounds above is a position along the barrel.
        static Vector2 Zy(Vector3 v) => new(v.Z, v.Y);
        // Twice the signed area of triangle o, p, q; the sign tells on which side of the line from
        // o to p the point q lies.
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            float d0 = Cross(a, b, p), d1 = Cross(b, c, p), d2 = Cross(c, a, p);
            // Either sign is accepted because triangles on the gun's far side project with
            // reversed winding. Zero counts as inside, so a centre on a shared edge is not lost.
            return (d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0);
        }
    }
}
