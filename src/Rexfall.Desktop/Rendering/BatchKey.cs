using System.Runtime.CompilerServices;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// What opaque items are sorted by so that copies of one mesh in one material end up side by side: the mesh's and
/// the material's identity hashes, handedness, then scan position (so the order is the same every frame). Two
/// meshes with equal hashes only cost a batch, never a wrong draw: runs compare the objects themselves.
/// Comparable rather than sorted with a comparer, because the framework boxes comparers.
/// </summary>
internal readonly struct BatchKey : IComparable<BatchKey>
{
    private readonly int _mesh;
    private readonly int _material;
    private readonly int _mirrored;

    public BatchKey(in RenderItem item, int index)
    {
        _mesh = RuntimeHelpers.GetHashCode(item.Mesh);
        _material = RuntimeHelpers.GetHashCode(item.Material);
        _mirrored = item.Mirrored ? 1 : 0;
        Index = index;
    }

    /// <summary>The item's index in the frame's list.</summary>
    public int Index { get; }

    public int CompareTo(BatchKey other)
    {
        int c = _mesh.CompareTo(other._mesh);
        if (c != 0) return c;
        c = _material.CompareTo(other._material);
        if (c != 0) return c;
        c = _mirrored.CompareTo(other._mirrored);
        return c != 0 ? c : Index.CompareTo(other.Index);
    }
}
