using Rexfall.Platform.Core;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// A view into the scene. The renderer draws through the enabled, active camera with the highest depth; among
/// equals the newest wins, so a camera that appears (the bullet camera) takes over while it exists.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 1500f;
    public int Depth { get; set; }

    /// <summary>The camera the renderer would draw through now, or null.</summary>
    public static Camera? Active(Engine engine)
    {
        Camera? best = null;
        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++) // by index: the renderer asks every frame, and foreach over the interface allocates
        {
            if (all[i] is not Camera c || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
