using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// Ready-made particle looks for the scenes to put on their objects (templates for blood and explosions, the
/// muzzle flash object of a gun, the snowfall object of a snow level). Each adds a configured system to the
/// object; the system is configured before it is added, so it plays correctly whether or not a builder is running.
/// Placement is the caller's: the object's position and rotation aim the effect.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A spray of dark red droplets that rises from the hit point and falls; removes its object when done.</summary>
    public static ParticleSystem AddBlood(SceneObject o) => o.AddBehaviour(new ParticleSystem
    {
        Capacity = 48,
        Burst = 36,
        Shape = ParticleShape.Hemisphere,
        Radius = 0.08f,
        Speed = new FloatRange(1.2f, 4.2f),
        Gravity = 1f,
        Drag = 0.6f,
        Lifetime = new FloatRange(0.35f, 0.8f),
        Size = new FloatRange(0.05f, 0.14f),
        SizeStart = 1f,
        SizeEnd = 0.5f,
        StartColor = Color.Hex("#9E0F1A"),
        EndColor = Color.Hex("#4A050B", 0f),
        ShadeVariation = 0.2f,
        DestroyWhenDone = true,
    });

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

    /// <summary>A fireball over rolling smoke; removes its object once the smoke has cleared.</summary>
    public static ParticleSystem AddExplosion(SceneObject o)
    {
        var smoke = o.AddBehaviour(new ParticleSystem
        {
            Capacity = 48,
            Burst = 40,
            Shape = ParticleShape.Sphere,
            Radius = 0.8f,
            Speed = new FloatRange(0.8f, 3.5f),
            Drag = 1.2f,
            Gravity = -0.06f,
            Lifetime = new FloatRange(1.4f, 2.6f),
            Size = new FloatRange(1.2f, 2.2f),
            SizeStart = 0.8f,
            SizeEnd = 2.8f,
            StartColor = Color.Hex("#3A3532", 0.85f),
            EndColor = Color.Hex("#8C8681", 0f),
            FadeIn = 0.08f,
            ShadeVariation = 0.15f,
            DestroyWhenDone = true,
        });
        var fire = o.Engine.Create("Fire", o);
        fire.AddBehaviour(new ParticleSystem
        {
            Capacity = 64,
            Burst = 56,
            Shape = ParticleShape.Sphere,
            Radius = 0.5f,
            Speed = new FloatRange(3f, 11f),
            Drag = 3.5f,
            Lifetime = new FloatRange(0.25f, 0.7f),
            Size = new FloatRange(0.7f, 1.6f),
            SizeStart = 1f,
            SizeEnd = 2.2f,
            StartColor = Color.Hex("#FFF0B0"),
            EndColor = Color.Hex("#FF4A12", 0f),
            ShadeVariation = 0.1f,
            Additive = true,
        });
        var sparks = o.Engine.Create("Sparks", o);
        sparks.AddBehaviour(new ParticleSystem
        {
            Capacity = 40,
            Burst = 32,
            Shape = ParticleShape.Hemisphere,
            Radius = 0.3f,
            Speed = new FloatRange(6f, 16f),
            Gravity = 1f,
            Drag = 0.8f,
            Lifetime = new FloatRange(0.5f, 1.2f),
            Size = new FloatRange(0.06f, 0.14f),
            SizeEnd = 0.3f,
            StartColor = Color.Hex("#FFE08A"),
            EndColor = Color.Hex("#FF6A1A", 0f),
            Additive = true,
        });
        return smoke;
    }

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

    /// <summary>A soft puff of dust billowing up from the ground (footfalls, bullet impacts); removes its object when done.</summary>
    public static ParticleSystem AddDust(SceneObject o, Color color) => o.AddBehaviour(new ParticleSystem
    {
        Capacity = 24,
        Burst = 18,
        Shape = ParticleShape.Hemisphere,
        Radius = 0.25f,
        Speed = new FloatRange(0.4f, 1.8f),
        Drag = 2f,
        Gravity = -0.02f,
        Sway = 0.1f,
        Lifetime = new FloatRange(0.8f, 1.6f),
        Size = new FloatRange(0.25f, 0.5f),
        SizeStart = 0.8f,
        SizeEnd = 2.5f,
        StartColor = color.WithAlpha(color.A * 0.65f),
        EndColor = color.WithAlpha(0f),
        FadeIn = 0.1f,
        ShadeVariation = 0.12f,
        DestroyWhenDone = true,
    });

    /// <summary>The sand-coloured dust of the grass and desert levels.</summary>
    public static readonly Color DustColor = Color.Hex("#C8B48A");
}
