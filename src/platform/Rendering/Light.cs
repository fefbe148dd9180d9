using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// A light: the sun shines along its object's forward (the game sets its colour; x-ray mode turns it cold). Only the
/// sun shades the scene; a point light (a camp fire's) is read by the effects that show its glow.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>The scene's sun: the first active directional light (a camp fire's light never takes its place).</summary>
    public static Light? Main(Engine engine)
    {
        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++) // by index: asked every frame, and foreach over the interface allocates
            if (all[i] is Light { Kind: LightKind.Directional } l && l.IsActiveAndEnabled) return l;
        return null;
    }
}
