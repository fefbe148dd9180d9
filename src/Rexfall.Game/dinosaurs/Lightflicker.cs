using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Flickers the light on its object between two intensities along its own row of Perlin noise.</summary>
public sealed class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;
    private Light? mylight;
    private float randomintensity;

    protected override void OnStart() => randomintensity = Random.Range(0f, 6f);

    protected override void OnUpdate()
    {
        mylight = Object.GetBehaviour<Light>();
        if (mylight is null) return;
        float n = Perlin.Noise(randomintensity, (float)Time.Time);
        mylight.Intensity = MathX.Lerp(minFlickerIntensity, maxFlickerIntensity, n);
    }
}
