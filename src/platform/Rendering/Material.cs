using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, lit or not, opaque or see-through.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Multiplied with the vertex colours; its alpha is the opacity of a see-through material.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>See-through materials are drawn after opaque ones, back to front, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Added on top of the lit colour (glowing organs, muzzle flashes).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignores the light and fog (UI-like effects, tracers, the sky).</summary>
    public bool Unlit { get; set; }

    public Material Clone(string name) => new(name) { Tint = Tint, Transparent = Transparent, Emission = Emission, Unlit = Unlit };
}
