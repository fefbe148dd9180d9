/*
 * Builds meshes with MeshBuilder and holds them to rules worked out in the test itself: winding,
 * closed edges, bounds, sampled heights and colours. Make turns a case name into a finished mesh
 * and a point that must lie behind all its faces; the two theories then walk the index triples
 * without knowing which shape they hold. The facts below them build their own meshes with sizes or
 * paints chosen so that the expected numbers can be worked out by hand. The shared static values
 * are only read and each case gets a new builder, so no test depends on another.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The jitter test's range of 0.45 to 0.55 is this 0.5 give or take a tenth of itself, so a new
    /// shade needs a new range there.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Turned about three axes at once, so a mix-up of axes or signs can't cancel out. It is
    /// normalised because the cases also use it in Vector3.Transform to carry inside points along
    /// with the mesh.
    /// </summary>
    private static readonly Quaternion Tilt = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 0.25f));
    private static readonly Vector3 Offset = new(3f, -1.5f, 7f);

    /// <summary>Each case builds one primitive and names the point inside it from which every face must point away.</summary>
    public static TheoryData<string> Primitives => new()
    {
        "box", "box-rotated-scaled", "box-mirrored", "sphere", "ellipsoid-rotated", "frustum", "frustum-open", "cylinder-mirrored",
        "cone", "lathe", "limb-level", "limb-upright", "limb-down", "limb-tall", "prism-ccw", "prism-cw", "wedge", "wedge-rotated",
        "plane", "plane-tilted", "quad", "heightfield", "append-mirrored",
    };

    /// <summary>
    /// The point need not be within a solid: for the open surfaces it only has to lie behind the
    /// plane of each triangle. A new name in Primitives needs a case here as well.
    /// </summary>
    private static (Mesh Mesh, Vector3 Inside) Make(string kind)
    {
        var b = new MeshBuilder();
        // Right as it stands for shapes centred on their placement; the boxes, the spheres and the
        // appended sphere leave it unchanged.
        Vector3 inside = Offset;
        switch (kind)
        {
            case "box": b.Box(new Vector3(1f, 2f, 3f), Grey, MeshPlacement.At(Offset)); break;
            case "box-rotated-scaled": b.Box(Vector3.One, Grey, MeshPlacement.At(Offset, Tilt, new Vector3(2f, 0.5f, 3f))); break;
            // One negative scale factor turns the shape inside out, which reverses the winding of
            // its triangles unless their corners are swapped back.
            case "box-mirrored": b.Box(Vector3.One, Grey, MeshPlacement.At(Offset, Tilt, new Vector3(-1f, 1f, 2f))); break;
            case "sphere": b.Sphere(1.3f, 9, 6, Grey, MeshPlacement.At(Offset)); break;
            case "ellipsoid-rotated": b.Ellipsoid(new Vector3(0.5f, 2f, 1f), 10, 7, Grey, MeshPlacement.At(Offset, Tilt)); break;
            case "frustum":
                b.Frustum(1f, 0.4f, 2f, 7, Grey, MeshPlacement.At(Offset, Tilt));
                // The frustum stands on its placement and is 2 high, so this is halfway up its
                // axis. The turn comes before the offset, the order in which the mesh itself is
                // placed.
                inside = Offset + Vector3.Transform(new Vector3(0f, 1f, 0f), Tilt);
                break;
            case "frustum-open":
                b.Frustum(0.6f, 1f, 1f, 6, Grey, MeshPlacement.At(Offset), caps: false);
                inside = Offset + new Vector3(0f, 0.5f, 0f);
                break;
            case "cylinder-mirrored":
                // A Y scale of -1 hangs the cylinder below its placement, which is why the inside
                // point is found by subtracting.
                b.Cylinder(0.5f, 2f, 8, Grey, MeshPlacement.At(Offset, Quaternion.Identity, new Vector3(1f, -1f, 1f)));
                inside = Offset - new Vector3(0f, 1f, 0f);
                break;
            case "cone":
                b.Cone(1f, 3f, 8, Grey, MeshPlacement.At(Offset, Tilt));
                // A quarter of the height of 3 is the centroid of a solid cone, well away from
                // both the base and the slope.
                inside = Offset + Vector3.Transform(new Vector3(0f, 0.75f, 0f), Tilt);
                break;
            case "lathe":
                // The profile reads as height, then radius: it swells from a point to radius 1 at
                // height 1.5 and narrows to 0.5 at 2.2. The axis at height 1 is then behind each
                // band.
                b.Lathe([new(0f, 0f), new(0.3f, 0.8f), new(1.5f, 1f), new(2.2f, 0.5f)], 8, Grey, MeshPlacement.At(Offset));
                inside = Offset + new Vector3(0f, 1f, 0f);
                break;
            case "limb-level": return Limb(b, Offset, Offset + new Vector3(0f, 0.3f, 2f), 0.4f, 0.25f, 1f);
            // Runs exactly along Y, where a cross product with the up axis is zero, so a sideways
            // direction can't be taken from that alone.
            case "limb-upright": return Limb(b, Offset, Offset + new Vector3(0f, 2f, 0f), 0.4f, 0.3f, 1f);
            case "limb-down": return Limb(b, Offset, Offset + new Vector3(0.2f, -2f, 0.1f), 0.3f, 0.2f, 1.4f);
            case "limb-tall": return Limb(b, Offset, Offset + new Vector3(-1f, -0.5f, -1.5f), 0.5f, 0.3f, 1.8f);
            case "prism-ccw":
                b.Prism([new(0f, 0f), new(1f, 0f), new(1.2f, 0.6f), new(0.5f, 1f), new(-0.2f, 0.5f)], 0.8f, Grey, MeshPlacement.At(Offset, Tilt));
                // The outline lies in the XY plane. A point at z = 0 passes only if the 0.8 of
                // depth extends to both sides of that plane.
                inside = Offset + Vector3.Transform(new Vector3(0.5f, 0.4f, 0f), Tilt);
                break;
            case "prism-cw":
                // The same five points in reverse order: the faces must point outwards whichever
                // way round the profile is given.
                b.Prism([new(-0.2f, 0.5f), new(0.5f, 1f), new(1.2f, 0.6f), new(1f, 0f), new(0f, 0f)], 0.8f, Grey, MeshPlacement.At(Offset));
                inside = Offset + new Vector3(0.5f, 0.4f, 0f);
                break;
            case "wedge":
                b.Wedge(new Vector3(1f, 1f, 2f), Grey, MeshPlacement.At(Offset));
                // The centre won't do here, because the slope passes through it and the dot
                // product would be 0. At z = -0.4 the slope is at y = 0.2, so y = -0.2 is well
                // below it.
                inside = Offset + new Vector3(0f, -0.2f, -0.4f);
                break;
            case "wedge-rotated":
                b.Wedge(new Vector3(0.5f, 1f, 2f), Grey, MeshPlacement.At(Offset, Tilt, new Vector3(2f, 1f, 1f)));
                // The scale of 2 is on X only and the point has x = 0, so the scale can be left
                // out of this sum.
                inside = Offset + Vector3.Transform(new Vector3(0f, -0.2f, -0.4f), Tilt);
                break;
            case "plane":
                b.Plane(new Vector2(2f, 3f), Grey, MeshPlacement.At(Offset));
                inside = Offset - Vector3.UnitY;
                break;
            case "plane-tilted":
                b.Plane(new Vector2(2f, 3f), Grey, MeshPlacement.At(Offset, Tilt));
                inside = Offset - Vector3.Transform(Vector3.UnitY, Tilt);
                break;
            case "quad":
                // The corners are not in one plane, so the two triangles have different normals
                // (their dot product is about 0.990). A single averaged normal for both would miss
                // the 0.999 limit in the winding test.
                b.Quad(new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0.2f, 1f), new(1f, 0.1f, 0f), Grey);
                inside = new Vector3(0.5f, -5f, 0.5f);
                break;
            case "heightfield":
                b.HeightField(6, 5, new Vector2(-3f, -2f), new Vector2(1f, 1.5f), (x, z) => MathF.Sin(x) * 0.8f + z * 0.3f, Grey);
                // It must be below the plane of each triangle and not just below the surface,
                // since a sloping plane drops as it is carried on towards x = 0.
                inside = new Vector3(0f, -1000f, 0f);
                break;
            case "append-mirrored":
                var sphere = new MeshBuilder().Sphere(1f, 8, 5, Grey, MeshPlacement.Identity).Build("s");
                // The factor of -2 both mirrors and stretches an already built mesh, so its
                // winding and its normals have to be worked out anew; turning the old normals by
                // Tilt would not be enough.
                b.Append(sphere, MeshPlacement.At(Offset, Tilt, new Vector3(1f, 1f, -2f)));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
        return (b.Build(kind), inside);
    }

    /// <summary>
    /// Halfway between the ends is on the axis, behind the sides and both rounded ends whatever the
    /// direction, radii or aspect.
    /// </summary>
    private static (Mesh, Vector3) Limb(MeshBuilder b, Vector3 from, Vector3 to, float r0, float r1, float aspect)
    {
        b.Limb(from, to, r0, r1, 8, Grey, aspect);
        return (b.Build("limb"), (from + to) * 0.5f);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_face_is_clockwise_from_outside_and_its_normal_points_away_from_the_inside(string kind)
    {
        var (mesh, inside) = Make(kind);
        Assert.True(mesh.TriangleCount >= 2, $"{kind}: only {mesh.TriangleCount} triangles");
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]], b = mesh.Positions[idx[t + 1]], c = mesh.Positions[idx[t + 2]];
            // Shading is flat: the three corners carry exactly one normal, so faces at an angle
            // can't share vertices.
            var n = mesh.Normals[idx[t]];
            Assert.Equal(n, mesh.Normals[idx[t + 1]]);
            Assert.Equal(n, mesh.Normals[idx[t + 2]]);
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            // A triangle without area gives a zero cross product, which normalises to NaN. NaN >
            // 0.999 is false, so such a triangle fails the next check too.
            var windingNormal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(windingNormal, n) > 0.999f, $"{kind}: triangle {t / 3} winding disagrees with its normal");
            var centroid = (a + b + c) / 3f;
            // Positive when the inside point is behind the triangle's plane.
            Assert.True(Vector3.Dot(n, centroid - inside) > 0f, $"{kind}: triangle {t / 3} faces inwards");
        }
    }

    /// <summary>
    /// Only closed shapes belong in this list: the rim of a plane, a height field or an uncapped
    /// frustum has edges with no partner.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("limb-tall")]
    [InlineData("prism-ccw")]
    [InlineData("wedge-rotated")]
    public void Closed_primitives_are_watertight(string kind)
    {
        // Every edge of a closed surface is used once in each direction; a flipped or missing face breaks that.
        var (mesh, _) = Make(kind);
        // Keyed by position and not by index, because flat-shaded faces each have their own copy
        // of a corner.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                // The remainder closes the triangle, giving the directed edges 0→1, 1→2 and 2→0.
                // Rounding brings together corners that two faces reached by slightly different
                // sums.
                var key = (Round(mesh.Positions[idx[t + e]]), Round(mesh.Positions[idx[t + (e + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.Equal(1, edges.GetValueOrDefault((to, from)));
        }

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
    }

    [Fact]
    public void Primitives_fill_the_sizes_they_are_given()
    {
        var box = new MeshBuilder().Box(new Vector3(1f, 2f, 3f), Grey, MeshPlacement.At(1f, 1f, 1f)).Build("b");
        // The box is centred on (1, 1, 1), so each side is 1 give or take half the size: 1 - 3/2 =
        // -0.5 on Z.
        Near(new Vector3(0.5f, 0f, -0.5f), box.Bounds.Min);
        Near(new Vector3(1.5f, 2f, 2.5f), box.Bounds.Max);

        var cone = new MeshBuilder().Cone(1f, 3f, 8, Grey, MeshPlacement.Identity).Build("c");
        Assert.Equal(0f, cone.Bounds.Min.Y, 4);
        Assert.Equal(3f, cone.Bounds.Max.Y, 4);

        var limb = new MeshBuilder().Limb(Vector3.Zero, new Vector3(0f, 0f, 4f), 0.5f, 0.25f, 8, Grey).Build("l");
        // The ends bulge past the two points by at most 0.55 of their radius: 0.275 beyond the
        // start and 0.1375 beyond z = 4. The inner limits make sure that there is a bulge at all.
        Assert.InRange(limb.Bounds.Min.Z, -0.5f * 0.55f - 1e-4f, -0.2f);
        Assert.InRange(limb.Bounds.Max.Z, 4.05f, 4f + 0.25f * 0.55f + 1e-4f);
        Assert.Equal(0.5f, limb.Bounds.Max.X, 3);

        var wedge = new MeshBuilder().Wedge(new Vector3(1f, 2f, 4f), Grey, MeshPlacement.Identity).Build("w");
        Near(new Vector3(-0.5f, -1f, -2f), wedge.Bounds.Min);
        Near(new Vector3(0.5f, 1f, 2f), wedge.Bounds.Max);
        // Full height only at the back: the highest vertices all sit at z = -2.
        for (int i = 0; i < wedge.Positions.Length; i++)
            if (wedge.Positions[i].Y > 0.99f) Assert.Equal(-2f, wedge.Positions[i].Z, 4);
    }

    /// <summary>
    /// The sampler must split each cell along the same diagonal as the built triangles. With the
    /// other diagonal, or with a smooth blend of four corners, points inside a cell would come out
    /// at another height.
    /// </summary>
    [Fact]
    public void Height_field_sampling_matches_the_built_triangles()
    {
        Func<float, float, float> h = (x, z) => MathF.Sin(x * 0.9f) * 2f + MathF.Cos(z * 1.3f) * 1.5f + x * z * 0.1f;
        var min = new Vector2(-4f, -3f);
        var cell = new Vector2(1.5f, 1.25f);
        var mesh = new MeshBuilder().HeightField(5, 6, min, cell, h, Grey).Build("hf");
        var idx = mesh.Indices;
        var rng = new Random(7);
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]], b = mesh.Positions[idx[t + 1]], c = mesh.Positions[idx[t + 2]];
            for (int k = 0; k < 4; k++)
            {
                float u = (float)rng.NextDouble(), v = (float)rng.NextDouble();
                // Folds the half of the unit square outside the triangle back into it: 0.8 and 0.7
                // become 0.2 and 0.3.
                if (u + v > 1f) (u, v) = (1f - u, 1f - v);
                var p = a + (b - a) * u + (c - a) * v;
                Assert.Equal(p.Y, MeshBuilder.HeightFieldHeight(p.X, p.Z, min, cell, 5, 6, h), 3);
            }
        }
    }

    [Fact]
    public void Colour_jitter_is_deterministic_per_seed_and_shared_by_coinciding_corners()
    {
        Mesh Build(uint seed, float jitter) => new MeshBuilder(seed, jitter).Sphere(1f, 8, 6, Grey, MeshPlacement.At(0.3f, 0.2f, 0.1f)).Build("s");
        var plain = Build(1, 0f);
        Assert.All(plain.Colors, c => Assert.Equal(Grey, c));

        var a = Build(5, 0.1f);
        var again = Build(5, 0.1f);
        var other = Build(6, 0.1f);
        Assert.Equal(a.Positions, again.Positions);
        Assert.Equal(a.Colors, again.Colors);
        // Colours that ignored the seed would pass the two checks above, so a second seed has to
        // give different ones.
        Assert.NotEqual(a.Colors, other.Colors);
        Assert.All(a.Colors, c => Assert.InRange(c.R, 0.45f - 1e-4f, 0.55f + 1e-4f));
        Assert.True(a.Colors.Distinct().Count() > 10, "jitter should vary the shade");

        var byCorner = new Dictionary<Vector3, Color>();
        for (int i = 0; i < a.Positions.Length; i++)
        {
            // Neighbouring faces hold copies of one corner that may differ in the last digits.
            // Their colours are then compared exactly, so the shade has to follow from where the
            // corner is and not from the order in which faces are added.
            var key = new Vector3(MathF.Round(a.Positions[i].X, 4), MathF.Round(a.Positions[i].Y, 4), MathF.Round(a.Positions[i].Z, 4));
            if (byCorner.TryGetValue(key, out var seen)) Assert.Equal(seen, a.Colors[i]);
            else byCorner[key] = a.Colors[i];
        }
    }

    [Fact]
    public void Paint_rules_see_the_face_normal_and_vertical_blends_follow_height()
    {
        var up = new Color(1f, 0f, 0f);
        var down = new Color(0f, 0f, 1f);
        // Only the top of an unturned box has a normal with Y above 0.5, so one face must be red
        // and the other five blue.
        var mesh = new MeshBuilder()
            .Box(Vector3.One, Paint.Rule((_, n) => n.Y > 0.5f ? up : down), MeshPlacement.Identity)
            .Build("b");
        for (int i = 0; i < mesh.Positions.Length; i++)
            Assert.Equal(mesh.Normals[i].Y > 0.5f ? up : down, mesh.Colors[i]);

        var blend = Paint.Vertical(down, up, 0f, 2f);
        // Heights outside 0 to 2 take the nearer end's colour unchanged; y = 1 is halfway, which
        // gives a red of 0.5.
        Assert.Equal(down, blend.At(new Vector3(0f, -1f, 0f), Vector3.UnitY));
        Assert.Equal(up, blend.At(new Vector3(0f, 3f, 0f), Vector3.UnitY));
        var mid = blend.At(new Vector3(0f, 1f, 0f), Vector3.UnitY);
        Assert.Equal(0.5f, mid.R, 3);
    }

    [Fact]
    public void Face_rules_colour_each_triangle_once_from_its_centre()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        // Split on x = 0: corners sit on both sides, so only a per-face rule keeps every triangle one colour.
        var mesh = new MeshBuilder().Sphere(1f, 7, 5, Paint.FaceRule((p, _) => p.X > 0f ? red : blue), MeshPlacement.Identity).Build("s");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Positions are read by t without going through Indices. That holds only while each
            // triangle has three vertices of its own, stored in index order.
            var centre = (mesh.Positions[t] + mesh.Positions[t + 1] + mesh.Positions[t + 2]) / 3f;
            var expected = centre.X > 0f ? red : blue;
            Assert.Equal(expected, mesh.Colors[t]);
            Assert.Equal(expected, mesh.Colors[t + 1]);
            Assert.Equal(expected, mesh.Colors[t + 2]);
        }
    }

    [Fact]
    public void A_dented_prism_profile_is_refused()
    {
        // The third point is pushed inwards: the outline turns right there and left at the other
        // corners.
        Vector2[] dented = [new(0f, 0f), new(1f, 0f), new(0.5f, 0.2f), new(1f, 1f), new(0f, 1f)];
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Prism(dented, 1f, Grey, MeshPlacement.Identity));
        // Collinear points are fine.
        new MeshBuilder().Prism([new(0f, 0f), new(0.5f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], 1f, Grey, MeshPlacement.Identity);
    }

    [Fact]
    public void Build_with_an_origin_moves_the_pivot_and_keeps_the_shape()
    {
        var b = new MeshBuilder(3, 0.05f).Box(Vector3.One, Grey, MeshPlacement.At(5f, 5f, 5f));
        var world = b.Build("w");
        // The same builder is built twice, so the first Build must leave its contents intact. The
        // origin is the middle of the box's underside, which puts the lowest Y at 0.
        var local = b.Build("l", new Vector3(5f, 4.5f, 5f));
        Near(new Vector3(-0.5f, 0f, -0.5f), local.Bounds.Min);
        // Equal colours show that the jitter is neither drawn again nor worked out from the
        // shifted positions.
        Assert.Equal(world.Colors, local.Colors);
        Assert.Equal(world.Normals, local.Normals);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
