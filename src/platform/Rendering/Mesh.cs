using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// A triangle mesh in the game's left-handed, Y-up frame (+Z forward), with a colour per vertex.
/// Triangles are listed clockwise when seen from the front (their outside) in that frame;
/// the renderer converts once at its boundary. Built once, then shared by any number of renderers.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh {name}: positions, normals and colours differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {name}: index count is not a multiple of 3");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public (Vector3 Min, Vector3 Max) Bounds { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by the renderer when it uploads the mesh; the game never reads it.</summary>
    internal object? RendererData { get; set; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] p)
    {
        if (p.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = p[0], max = p[0];
        foreach (var v in p) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
