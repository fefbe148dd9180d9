using Rexfall.Platform.Core;

namespace Rexfall.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Casts no light or shadow semantics here; kept for scenes that hide a renderer without disabling it.</summary>
    public bool Visible { get; set; } = true;
}
