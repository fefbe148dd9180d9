using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Assembly;

public class MeshTriangleGroupsTests
{
    /// <summary>
    /// Testing only the runs of triangles whose boxes a ray crosses must find exactly the nearest distance a walk
    /// over every triangle finds, hit or miss, for rays from outside and inside, grazing edges and corners, and
    /// along the axes (where a box test divides by zero). Each case is a mesh of seeded boxes and slivers, some
    /// far apart and some overlapping, and 3,000 seeded rays, some aimed exactly at corners.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 40)]
    [InlineData(3, 200)]
    public void Runs_find_the_same_nearest_triangle_as_a_walk_over_all(int seed, int pieces)
    {
        var rng = new Random(seed);
        float R(float k) => ((float)rng.NextDouble() * 2f - 1f) * k;
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < pieces; i++)
        {
            var c = new Vector3(R(2f), R(2f), R(2f));
            var h = new Vector3(0.05f + MathF.Abs(R(0.5f)), 0.02f + MathF.Abs(R(0.3f)), 0.05f + MathF.Abs(R(0.6f)));
            int b = positions.Count;
            for (int k = 0; k < 8; k++)
                positions.Add(c + new Vector3((k & 1) == 0 ? -h.X : h.X, (k & 2) == 0 ? -h.Y : h.Y, (k & 4) == 0 ? -h.Z : h.Z));
            int[] faces = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5];
            foreach (int f in faces) indices.Add(b + f);
        }
        var colours = Enumerable.Repeat(Color.White, positions.Count).ToArray();
        var mesh = new Mesh("pieces", positions.ToArray(), new Vector3[positions.Count], colours, indices.ToArray());
        var runs = MeshTriangleGroups.Of(mesh);
        int hits = 0;
        for (int i = 0; i < 3000; i++)
        {
            var target = i % 5 == 0 ? positions[rng.Next(positions.Count)] : new Vector3(R(2.5f), R(2.5f), R(2.5f));
            var o = i % 9 == 0 ? new Vector3(R(1f), R(1f), R(1f)) : new Vector3(R(8f), R(8f), R(8f));
            var d = i % 13 == 0 ? new Vector3(0f, 0f, target.Z > o.Z ? 1f : -1f) : target - o;
            float length = i % 4 == 0 ? 3f : 100f;
            var walked = Walk(mesh, o, d, length);
            var found = runs.Nearest(mesh, o, d, length);
            Assert.True(walked == found, $"ray {i}: runs {found}, walk {walked}");
            if (walked is not null) hits++;
        }
        Assert.True(hits > 500, $"{hits} hits");
    }

    // Every triangle, nearest first: what the runs must match.
    private static float? Walk(Mesh mesh, Vector3 o, Vector3 d, float length)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        float best = length;
        bool found = false;
        for (int k = 0; k + 2 < idx.Length; k += 3)
        {
            if (MeshTriangleGroups.Strikes(p[idx[k]], p[idx[k + 1]], p[idx[k + 2]], o, d, out float t) && t < best)
            {
                best = t;
                found = true;
            }
        }
        return found ? best : null;
    }
}
