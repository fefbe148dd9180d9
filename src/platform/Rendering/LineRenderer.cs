/*
 * Holds a line's colour, width and world-space points; callers size the list through
 * PositionCount, then set points by index.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>A straight line between points in world space (shot tracers use two).</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = new Vector3[2];

    public Color Color { get; set; } = new(1f, 0.9f, 0.6f, 0.8f);
    public float Width { get; set; } = 0.02f;

    public int PositionCount
    {
        get => _points.Length;
        // Points that still fit are kept; growing from 2 to 3 adds one at the origin.
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;
    public Vector3 GetPosition(int index) => _points[index];
    /// <summary>
    /// A view, not a copy: after the count changes, an older span still shows the old array.
    /// </summary>
    public ReadOnlySpan<Vector3> Points => _points;
}
