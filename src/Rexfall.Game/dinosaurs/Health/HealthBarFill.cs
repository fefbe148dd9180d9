using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>
/// The fill of a health bar that floats in the world: its object is stretched along X by the fill amount (the
/// mesh ends at the object's origin, so it shrinks towards that end) and its colour runs from red to green.
/// The fill amount is kept within 0..1, like a UI image's.
/// </summary>
public sealed class HealthBarFill : Behaviour
{
    public static readonly Color Full = Color.Hex("#4CD964");
    public static readonly Color Empty = Color.Hex("#E0412F");

    private float _fill = 1f;
    private Material? _material;

    public float FillAmount
    {
        get => _fill;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _fill && _material is not null) return;
            _fill = v;
            Apply();
        }
    }

    protected override void OnCreated() => Apply();

    private void Apply()
    {
        if (Object.GetBehaviour<MeshRenderer>() is not { } renderer) return;
        // A bar of its own colour: the material is this bar's copy.
        if (_material is null && renderer.Material is { } shared)
        {
            _material = shared.Clone(shared.Name + " (bar)");
            renderer.Material = _material;
        }
        if (_material is not null) _material.Tint = Color.Lerp(Empty, Full, _fill);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Max(_fill, 0.001f), s.Y, s.Z);
        renderer.Visible = _fill > 0f;
    }
}
