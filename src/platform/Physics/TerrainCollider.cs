using System.Numerics;
using Jitter2.Collision.Shapes;
using Rexfall.Platform.Rendering;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Static ground made of triangles: from a <see cref="Rendering.Mesh"/>, from a grid of height samples, or from
/// raw vertices and indices, all in the object's own space. Triangles are solid from their front (the side they
/// are listed clockwise from, as meshes are). It never joins a rigid body, but follows its object if moved.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private Mesh? _mesh;

    /// <summary>The ground's triangles as a render mesh (the collider takes its positions and indices).</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is null) SetTriangles([], []);
            else SetTriangles(value.Positions, value.Indices);
        }
    }

    public int TriangleCount => _indices.Length / 3;

    internal override bool AlwaysStatic => true;

    /// <summary>Uses these triangles (clockwise from the solid side); the arrays are copied.</summary>
    public void SetTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("index count is not a multiple of 3", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Invalidate();
    }

    /// <summary>
    /// A height field: <paramref name="heights"/>[x, z] is the height at (x·cell, z·cell) in the object's space,
    /// solid from above.
    /// </summary>
    public void SetHeights(float[,] heights, float cellSize)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("a height field needs at least 2 x 2 samples", nameof(heights));
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
        {
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                // Clockwise seen from above in a left-handed, Y-up frame: +Z then +X.
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = c; indices[k++] = b; indices[k++] = d;
            }
        }
        _mesh = null;
        SetTriangles(vertices, indices);
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var placed = new Vector3[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = Vector3.Transform(_vertices[i], toBody);
        var mesh = TriangleMesh.Create<Vector3>(placed, _indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        // The broad-phase tree grows one triangle at a time. Grown in spatial order (rows, or even a Z-order curve)
        // it comes out lopsided and needs an optimising pass, tens of milliseconds of a level's start; grown in a
        // scattered order it comes out close to what that pass gives, with no pass. The order is a fixed shuffle,
        // so runs still repeat exactly.
        var keys = new ulong[count];
        var order = new int[count];
        for (int i = 0; i < count; i++)
        {
            keys[i] = Scatter((ulong)i);
            order[i] = i;
        }
        Array.Sort(keys, order);
        for (int i = 0; i < count; i++) into.Add(new TerrainTriangle(this, mesh, order[i]));
    }

    /// <summary>Tells the world no optimising pass is needed after these shapes (see <see cref="CreateShapes"/>).</summary>
    internal override bool InsertedScattered => true;

    // A fixed mix of the bits of an index (splitmix64's finaliser): neighbours land far apart.
    private static ulong Scatter(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    // A new scale means new triangle positions: build them again.
    internal override bool UpdatePlacement(in Matrix4x4 toBody) => false;
}
