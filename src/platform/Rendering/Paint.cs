using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// How a primitive is coloured: one colour, a vertical blend, or a rule of the vertex position and the
/// face normal (both in the mesh's own space). Evaluated per vertex while a mesh is built, never per frame.
/// </summary>
public readonly struct Paint
{
    private readonly Color _a;
    private readonly Color _b;
    private readonly float _y0;
    private readonly float _y1;
    private readonly Func<Vector3, Vector3, Color>? _rule;
    private readonly bool _vertical;

    private Paint(Color a, Color b, float y0, float y1, bool vertical, Func<Vector3, Vector3, Color>? rule, bool perFace = false)
    {
        PerFace = perFace;
        _a = a;
        _b = b;
        _y0 = y0;
        _y1 = y1;
        _vertical = vertical;
        _rule = rule;
    }

    public static Paint Solid(Color color) => new(color, color, 0f, 0f, false, null);

    /// <summary><paramref name="bottom"/> at or below <paramref name="y0"/>, <paramref name="top"/> at or above <paramref name="y1"/>, smooth between.</summary>
    public static Paint Vertical(Color bottom, Color top, float y0, float y1) => new(bottom, top, y0, y1, true, null);

    /// <summary>Colour chosen per vertex from its position and its face's outward normal.</summary>
    public static Paint Rule(Func<Vector3, Vector3, Color> rule) => new(default, default, 0f, 0f, false, rule);

    /// <summary>
    /// Colour chosen once per triangle from its centre and normal: patterns (stripes, bands) then follow the facets
    /// crisply instead of smearing between sparse vertices.
    /// </summary>
    public static Paint FaceRule(Func<Vector3, Vector3, Color> rule) => new(default, default, 0f, 0f, false, rule, perFace: true);

    /// <summary>Whether the builder evaluates this paint at each triangle's centre rather than at its corners.</summary>
    public bool PerFace { get; }

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(Vector3 position, Vector3 normal)
    {
        if (_rule != null) return _rule(position, normal);
        if (!_vertical) return _a;
        float span = _y1 - _y0;
        float t = span <= 0f ? (position.Y >= _y1 ? 1f : 0f) : Math.Clamp((position.Y - _y0) / span, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return Color.Lerp(_a, _b, t);
    }
}
