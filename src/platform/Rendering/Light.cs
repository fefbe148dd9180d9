using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>A directional light shining along its object's forward; the game sets its colour (x-ray mode turns it cold).</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    public static Light? Main(Engine engine)
    {
        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++) // by index: asked every frame, and foreach over the interface allocates
            if (all[i] is Light l && l.IsActiveAndEnabled) return l;
        return null;
    }
}
