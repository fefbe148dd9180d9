using Rexfall.Platform.Core;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, where it keeps the sun off: the renderer's cheap stand-in for
/// a cast shadow (a shadow map costs too much on the software renderers the game must also run on). The patch lies
/// on the ground of the active <see cref="ShadowGround"/>, or at the object's own height where there is none.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Radius of the patch in metres.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>How dark its middle is, 0..1.</summary>
    public float Strength { get; set; } = 0.5f;
}
