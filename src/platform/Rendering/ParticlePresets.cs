using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// Ready-made particle looks for the scenes to put on their objects (the muzzle flash object of a gun, the snowfall
/// object of a snow level). Each adds a configured system to the
/// object; the system is configured before it is added, so it plays correctly whether or not a builder is running.
/// Placement is the caller's: the object's position and rotation aim the effect.
/// </summary>
public static class ParticlePresets
{
    /// <summary>
    /// A hot flash along the object's forward that follows the barrel; it bursts each time the object is shown and
    /// keeps flickering while the object stays shown (a minigun's rattle keeps its flash object on).
    /// </summary>
    public static ParticleSystem AddMuzzleFlash(SceneObject o) => o.AddBehaviour(new ParticleSystem
    {
        Capacity = 40,
        Burst = 12,
        Loop = true,
        RateOverTime = 160f,
        Shape = ParticleShape.Cone,
        ConeAngle = 14f,
        Speed = new FloatRange(1.5f, 5f),
        Lifetime = new FloatRange(0.03f, 0.07f),
        Size = new FloatRange(0.05f, 0.13f),
        SizeStart = 0.7f,
        SizeEnd = 1.6f,
        StartColor = Color.Hex("#FFF2C0"),
        EndColor = Color.Hex("#FF7A1E", 0f),
        LocalSpace = true,
        Additive = true,
    });

    /// <summary>
    /// Snow drifting down in a 40 m box that follows the camera, already falling when it starts. Put it on an
    /// object the level activates; it keeps snowing until the object is deactivated.
    /// </summary>
    public static ParticleSystem AddSnowfall(SceneObject o) => o.AddBehaviour(new ParticleSystem
    {
        Capacity = 1400,
        Loop = true,
        Prewarm = true,
        RateOverTime = 200f,
        Shape = ParticleShape.Box,
        BoxSize = new Vector3(40f, 18f, 40f),
        FollowCamera = true,
        CatchUpWhenRead = true,
        NearFade = 1.5f,
        Speed = FloatRange.Exactly(0f),
        BaseVelocity = new Vector3(0.3f, -1.4f, 0.15f),
        Sway = 0.35f,
        Lifetime = new FloatRange(6f, 8f),
        Size = new FloatRange(0.05f, 0.09f),
        StartColor = new Color(1f, 1f, 1f, 0.95f),
        EndColor = new Color(1f, 1f, 1f, 0.6f),
        FadeIn = 0.1f,
        ShadeVariation = 0.05f,
    });
}
