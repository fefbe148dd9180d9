using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>Irregular shapes for scenery: lumpy rocks, ragged stacked cliffs and beams between two points.</summary>
internal static class PropShapes
{
    /// <summary>
    /// A lumpy ellipsoid: every grid vertex pushed in or out by up to <paramref name="roughness"/> of its radius,
    /// the same way on every build for the same seed.
    /// </summary>
    public static void Blob(MeshBuilder b, Vector3 radii, int segments, int rings, float roughness, uint seed, Paint paint, MeshPlacement at)
    {
        var grid = new Vector3[(rings + 1) * segments];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j < segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                bool pole = i == 0 || i == rings;
                float k = pole ? 1f : 1f + roughness * (TerrainNoise.Lattice(i, j, seed) * 2f - 1f);
                var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                grid[i * segments + j] = at.Apply(dir * radii * k);
            }
        }
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int jn = (j + 1) % segments;
                // Same ordering as a lathe: lower ring, upper ring, then the next step round.
                b.Quad(grid[i * segments + j], grid[(i + 1) * segments + j], grid[(i + 1) * segments + jn], grid[i * segments + jn], paint);
            }
        }
    }

    /// <summary>
    /// A stack of rings (height, radius) around +Y whose radius wobbles with the angle (the same wobble on every
    /// ring, so the walls stay upright), closed by a flat top: mesas, cliffs, drifts.
    /// </summary>
    public static void RingStack(MeshBuilder b, ReadOnlySpan<Vector2> rings, int segments, float wobble, uint seed, Paint paint, MeshPlacement at)
    {
        var grid = new Vector3[rings.Length, segments];
        for (int j = 0; j < segments; j++)
        {
            float k = 1f + wobble * (TerrainNoise.Lattice(j, 7, seed) * 2f - 1f);
            float phi = MathF.Tau * j / segments;
            for (int r = 0; r < rings.Length; r++)
            {
                float radius = rings[r].Y * k;
                grid[r, j] = at.Apply(new Vector3(MathF.Cos(phi) * radius, rings[r].X, MathF.Sin(phi) * radius));
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            for (int j = 0; j < segments; j++)
            {
                int jn = (j + 1) % segments;
                b.Quad(grid[r, j], grid[r + 1, j], grid[r + 1, jn], grid[r, jn], paint);
            }
        }
        var top = at.Apply(new Vector3(0f, rings[^1].X, 0f));
        int last = rings.Length - 1;
        for (int j = 0; j < segments; j++)
            b.Triangle(top, grid[last, (j + 1) % segments], grid[last, j], paint);
    }

    /// <summary>A thin three-sided rod from <paramref name="from"/> to <paramref name="to"/> (ends open: they sink into something).</summary>
    public static void Rod(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Paint paint) =>
        b.Frustum(thickness * 0.5f, thickness * 0.5f, Vector3.Distance(from, to), 3, paint, MeshPlacement.Along(from, to, Vector3.One), caps: false);
}
