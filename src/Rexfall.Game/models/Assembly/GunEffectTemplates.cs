using Rexfall.Game.Models.Guns;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// Templates of the effects a shot leaves: a one-off muzzle flash (flame and sparks that clear themselves) and a
/// spent shell for the weapon kit to throw (its shell port sets the shell's velocity). Neither catches rays.
/// </summary>
public static class GunEffectTemplates
{
    private static readonly Material Brass = new("shell");

    private static readonly Material Flame = new("flash burst")
    {
        Unlit = true,
        Transparent = true,
        Tint = new Color(1f, 1f, 1f, 0.85f),
        Emission = new Color(1f, 0.7f, 0.25f),
    };

    /// <summary>Seconds a one-off flash shows its flame.</summary>
    public const float FlashSeconds = 0.06f;

    public static readonly Template MuzzleFlash = new("MuzzleFlashBurst", BuildFlash);

    public static readonly Template Shell = new("Shell", BuildShell);

    private static SceneObject BuildFlash(Engine engine)
    {
        var o = engine.Create("MuzzleFlashBurst");
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var flame = engine.Create("Flame", o);
        flame.Layer = SceneObject.IgnoreRaycastLayer;
        var r = flame.AddBehaviour<MeshRenderer>();
        r.Mesh = GunModels.MuzzleFlash;
        r.Material = Flame;
        o.AddBehaviour(new ParticleSystem
        {
            Capacity = 16,
            Burst = 14,
            Shape = ParticleShape.Cone,
            ConeAngle = 18f,
            Speed = new FloatRange(2f, 6f),
            Lifetime = new FloatRange(0.04f, 0.1f),
            Size = new FloatRange(0.05f, 0.12f),
            SizeStart = 0.8f,
            SizeEnd = 1.8f,
            StartColor = Color.Hex("#FFF2C0"),
            EndColor = Color.Hex("#FF7A1E", 0f),
            Additive = true,
        });
        flame.Destroy(FlashSeconds);
        o.Destroy(0.2f);
        return o;
    }

    private static SceneObject BuildShell(Engine engine)
    {
        var o = engine.Create("Shell");
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = GunModels.ShellCasing;
        r.Material = Brass;
        o.AddBehaviour<EjectedShell>();
        return o;
    }
}
