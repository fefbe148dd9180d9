/*
 * Checks the grass, snow and desert terrains: their ground mesh, height functions, scattered props
 * and sky. TerrainSets.Get and ByName hand out shared sets, which the tests only read, while Build
 * makes a fresh one for comparison. Several tests hold two views of the ground against each other,
 * the triangles that are drawn and the heights that are sampled, because props are placed by the
 * sampled height. Slopes gathers the steepness figures for a ring around the centre.
 */
using System.Numerics;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Tests.Models.Terrains;

public class TerrainSetTests
{
    public static TheoryData<TerrainKind> Kinds() => new() { TerrainKind.Grass, TerrainKind.Snow, TerrainKind.Desert };

    [Theory]
    [InlineData("Grass", new[] { "Pine", "Trunk", "Boulder", "Flowers" })]
    [InlineData("Snow", new[] { "SnowyFir", "DarkRock", "IceChunk" })]
    [InlineData("Desert", new[] { "Cactus", "Mesa", "Bones" })]
    public void Sets_are_found_by_name_and_carry_their_scenery(string name, string[] kinds)
    {
        var set = TerrainSets.ByName(name);
        Assert.Equal(name, set.Name);
        // Lookup by name and by kind must lead to the same shared object.
        Assert.Same(set, TerrainSets.Get(set.Kind));
        foreach (var k in kinds)
        {
            // Props refer to their kind by its index in PropKinds, so the position is needed here
            // and not just the entry. FindIndex gives -1 when the name is missing.
            int index = set.PropKinds.ToList().FindIndex(p => p.Name == k);
            Assert.True(index >= 0, $"{name} lacks {k}");
            Assert.Contains(set.Props, p => p.Kind == index);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_ground_covers_at_least_600_m_square_in_renderable_chunks(TerrainKind kind)
    {
        var set = TerrainSets.Get(kind);
        // Starting from the opposite extremes lets the first chunk set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var chunk in set.GroundChunks)
        {
            Assert.True(chunk.Positions.Length < 65536, "a chunk must fit 16-bit indices");
            min = Vector3.Min(min, chunk.Bounds.Min);
            max = Vector3.Max(max, chunk.Bounds.Max);
        }
        Assert.True(max.X - min.X >= 600f && max.Z - min.Z >= 600f, $"ground spans {max - min}");
        // The two sides of the ground must mirror each other around the origin, to two decimals.
        Assert.Equal(0f, (min.X + max.X) * 0.5f, 2);
        Assert.Equal(0f, (min.Z + max.Z) * 0.5f, 2);
        // Two triangles per grid cell: the total shows that splitting into chunks neither lost nor
        // doubled any cell.
        Assert.Equal(TerrainSet.Cells * TerrainSet.Cells * 2, set.GroundChunks.Sum(c => c.TriangleCount));
        Assert.All(set.GroundChunks.SelectMany(c => c.Normals), n => Assert.True(n.Y > 0f, "ground faces up"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_play_area_is_much_flatter_than_the_hills_beyond(TerrainKind kind)
    {
        var set = TerrainSets.Get(kind);
        // Slopes also reads heights one cell beyond the points it accepts, so the ring stops 5 m
        // short of the edge of the flat area.
        var flat = Slopes(set, 0f, TerrainSet.FlatRadius - 5f);
        var hills = Slopes(set, 200f, 300f);
        Assert.True(flat.MaxSlope < 0.12f, $"play area slope up to {flat.MaxSlope:F3}");
        Assert.True(flat.Range < 2f, $"play area height range {flat.Range:F2} m");
        Assert.True(hills.Range > 10f, $"hills only {hills.Range:F1} m high");
        Assert.True(hills.MeanSlope > flat.MeanSlope * 4f, $"hills {hills.MeanSlope:F3} vs flat {flat.MeanSlope:F3}");
        // This point is about 94 m from the centre, since sqrt(50² + 80²) = 94.3; the next one is
        // 150 m out.
        Assert.True(set.InFlatArea(50f, -80f));
        Assert.False(set.InFlatArea(150f, 0f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ground_height_is_the_surface_that_is_drawn(TerrainKind kind)
    {
        var set = TerrainSets.Get(kind);
        // The fixed seed picks the same points on every run, so a failure can be repeated.
        var rng = new Random(3);
        foreach (var chunk in set.GroundChunks.Where((_, i) => i % 5 == 0))
        {
            for (int k = 0; k < 40; k++)
            {
                // Each run of three positions is one triangle, so a triangle number times 3 gives
                // its first corner.
                int t = rng.Next(chunk.TriangleCount) * 3;
                Vector3 a = chunk.Positions[t], b = chunk.Positions[t + 1], c = chunk.Positions[t + 2];
                float u = (float)rng.NextDouble(), v = (float)rng.NextDouble();
                // Pairs with u + v above 1 lie outside the triangle and are folded back in: (0.8,
                // 0.7) becomes (0.2, 0.3).
                if (u + v > 1f) (u, v) = (1f - u, 1f - v);
                var p = a + (b - a) * u + (c - a) * v;
                Assert.True(MathF.Abs(p.Y - set.GroundHeight(p.X, p.Z)) < 2e-3f, $"ground at {p} drawn {p.Y}, sampled {set.GroundHeight(p.X, p.Z)}");
            }
        }
        // On grid corners the drawn ground and the height function agree.
        for (int i = 0; i <= TerrainSet.Cells; i += 16)
        {
            // Steps from one edge of the map to the other, every 16th grid corner along z = 0.
            // Only at corners must Height match the drawn ground, as triangles cut straight
            // between them.
            float x = -TerrainSet.HalfSize + i * TerrainSet.CellSize;
            Assert.True(MathF.Abs(set.Height(x, 0f) - set.GroundHeight(x, 0f)) < 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Props_are_few_stand_on_the_ground_and_keep_out_of_the_core(TerrainKind kind)
    {
        var set = TerrainSets.Get(kind);
        Assert.InRange(set.Props.Count, 200, 400);
        foreach (var k in set.PropKinds) Assert.InRange(k.Mesh.TriangleCount, 8, 199);
        for (int i = 0; i < set.Props.Count; i++)
        {
            var p = set.Props[i];
            var kindOf = set.PropKinds[p.Kind];
            // The second component of this vector holds the world Z, so flat.Y below is a ground
            // coordinate and not a height.
            var flat = new Vector2(p.Position.X, p.Position.Z);
            Assert.True(flat.Length() >= TerrainSet.CoreRadius, $"{kindOf.Name} at {flat} stands in the play area's core");
            Assert.True(MathF.Abs(flat.X) < TerrainSet.HalfSize && MathF.Abs(flat.Y) < TerrainSet.HalfSize, $"{kindOf.Name} off the map");
            float ground = set.GroundHeight(flat.X, flat.Y);
            float reach = kindOf.Footprint * p.Scale;
            // A prop may be sunk into the ground by up to 0.55 of its scaled footprint, which
            // hides its base on a slope, but may float at most 1 mm above it.
            Assert.InRange(p.Position.Y, ground - reach * 0.55f, ground + 0.001f);
            // A rotation must be a unit quaternion, or it would also scale the prop; the dot
            // product with itself is its squared length.
            Assert.InRange(Quaternion.Dot(p.Rotation, p.Rotation), 0.999f, 1.001f);
            for (int j = i + 1; j < set.Props.Count; j++)
            {
                var q = set.Props[j];
                float gap = Vector2.Distance(flat, new Vector2(q.Position.X, q.Position.Z));
                // Footprints act as radii, so two props must be at least 0.85 of their summed
                // radii apart: with reaches of 1 m and 2 m, more than 2.55 m.
                Assert.True(gap > (reach + set.PropKinds[q.Kind].Footprint * q.Scale) * 0.85f, $"{kindOf.Name} and {set.PropKinds[q.Kind].Name} overlap");
            }
        }
    }

    [Fact]
    public void Each_set_has_its_own_sky_and_snow_has_the_densest_fog()
    {
        var grass = TerrainSets.Get(TerrainKind.Grass).Look;
        var snow = TerrainSets.Get(TerrainKind.Snow).Look;
        var desert = TerrainSets.Get(TerrainKind.Desert).Look;
        Assert.True(snow.FogEnd < grass.FogEnd && snow.FogEnd < desert.FogEnd);
        foreach (var look in new[] { grass, snow, desert })
        {
            Assert.True(look.FogStart < look.FogEnd);
            // The direction is the way the light travels, so sunlight from above has a negative Y.
            Assert.True(look.SunDirection.Y < -0.3f, "the sun shines down");
            Assert.True(Luma(look.SkyHorizon) > Luma(look.SkyTop), "the sky lightens towards the horizon");
        }
        Assert.Equal(3, new[] { grass.SkyTop, snow.SkyTop, desert.SkyTop }.Distinct().Count());
        Assert.True(Luma(snow.GroundLow) > Luma(grass.GroundHigh), "snow is brighter than grass");

        // Perceived brightness, with green weighing most. The weights add up to 1, so white gives
        // 1.
        static float Luma(Rexfall.Platform.Maths.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
    }

    [Fact]
    public void Building_a_terrain_is_deterministic()
    {
        var shared = TerrainSets.Get(TerrainKind.Desert);
        var fresh = TerrainSets.Build(TerrainKind.Desert);
        // Compares values, not references. Any random placement in Build therefore has to start
        // from the same state each time.
        Assert.Equal(shared.Props, fresh.Props);
        for (int i = 0; i < shared.GroundChunks.Count; i++)
        {
            Assert.Equal(shared.GroundChunks[i].Positions, fresh.GroundChunks[i].Positions);
            Assert.Equal(shared.GroundChunks[i].Colors, fresh.GroundChunks[i].Colors);
        }
    }

    /// <summary>
    /// Scans the ground at grid spacing and returns the steepest slope, the mean slope and the
    /// height range for points between r0 and r1 metres from the centre. The slope at a point is
    /// the larger of the rises to its next neighbours along X and Z, divided by the spacing, so a
    /// diagonal incline counts by its steeper axis only.
    /// </summary>
    private static (float MaxSlope, float MeanSlope, float Range) Slopes(TerrainSet set, float r0, float r1)
    {
        float max = 0f, sum = 0f, lo = float.MaxValue, hi = float.MinValue;
        int n = 0;
        float step = TerrainSet.CellSize;
        // Stops a step before the far edge so that the neighbour at z + step is still on the map;
        // the loop over x does the same.
        for (float z = -TerrainSet.HalfSize; z < TerrainSet.HalfSize - step; z += step)
        {
            for (float x = -TerrainSet.HalfSize; x < TerrainSet.HalfSize - step; x += step)
            {
                float r = MathF.Sqrt(x * x + z * z);
                if (r < r0 || r > r1) continue;
                float h = set.GroundHeight(x, z);
                float s = MathF.Max(MathF.Abs(set.GroundHeight(x + step, z) - h), MathF.Abs(set.GroundHeight(x, z + step) - h)) / step;
                max = MathF.Max(max, s);
                sum += s;
                lo = MathF.Min(lo, h);
                hi = MathF.Max(hi, h);
                n++;
            }
        }
        // A ring without any grid point would give 0 / 0, which is NaN. Comparisons with NaN are
        // false, so the mean slope check would fail instead of passing on no data.
        return (max, sum / n, hi - lo);
    }
}
