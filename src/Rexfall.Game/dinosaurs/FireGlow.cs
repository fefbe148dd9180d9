using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Shows a camp fire's light: the flame grows and glows with the intensity its light has this frame.</summary>
public sealed class FireGlow : Behaviour
{
    public Light? Source;
    public SceneObject? Flame;
    public Material? FlameMaterial;
    public Color Hot = Color.Hex("#FFB347");

    protected override void OnUpdate()
    {
        if (Source is null || Gone.Is(Flame)) return;
        // Lightflicker keeps the intensity in 0.5..2.5: map it onto a flame of 70 % to 130 % of its height.
        float k = Math.Clamp(Source.Intensity / 2.5f, 0f, 1f);
        Flame!.Transform.LocalScale = new Vector3(0.85f + 0.3f * k, 0.7f + 0.6f * k, 0.85f + 0.3f * k);
        if (FlameMaterial is not null) FlameMaterial.Emission = Hot * (0.4f + 0.6f * k);
    }
}
