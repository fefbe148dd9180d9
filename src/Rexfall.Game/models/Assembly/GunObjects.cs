using System.Numerics;
using Rexfall.Game.Models.Guns;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// A gun as a scene object, for the shop stand, the player's hands and the showcase: the object (origin at the grip,
/// barrel along +Z) with <see cref="GunMount"/>, a "Model" child drawing the gun, and the "Muzzle" and "Ejection"
/// points. <see cref="AddMuzzleFlash"/> gives a muzzle the flash a weapon shows while it fires.
/// </summary>
public static class GunObjects
{
    /// <summary>Every gun draws in this one material (the colours are the mesh's).</summary>
    public static readonly Material Material = new("gun");

    private static readonly Material FlashMaterial = new("muzzle flash")
    {
        Unlit = true,
        Transparent = true,
        Tint = new Color(1f, 1f, 1f, 0.9f),
        Emission = new Color(1f, 0.75f, 0.3f),
    };

    public static SceneObject Build(Engine engine, int slot, SceneObject? parent = null, string? name = null, int layer = 0)
    {
        var shape = GunModels.Get(slot);
        var gun = engine.Create(name ?? "Gun" + slot, parent);
        gun.Layer = layer;
        var mount = gun.AddBehaviour<GunMount>();
        mount.Slot = slot;
        mount.HasScope = shape.HasScope;
        mount.ScopeEye = shape.ScopeEye;
        mount.Length = shape.Length;

        var model = engine.Create("Model", gun);
        model.Layer = layer;
        var r = model.AddBehaviour<MeshRenderer>();
        r.Mesh = shape.Mesh;
        r.Material = Material;
        mount.Model = model;
        mount.Muzzle = Point(engine, gun, "Muzzle", shape.Muzzle, layer);
        mount.Ejection = Point(engine, gun, "Ejection", shape.Ejection, layer);
        return gun;
    }

    /// <summary>
    /// The flash under a muzzle, switched off: the flame mesh pointing out of the bore and a flicker of sparks that
    /// bursts each time a weapon shows it.
    /// </summary>
    public static SceneObject AddMuzzleFlash(Engine engine, SceneObject muzzle)
    {
        var flash = engine.Create("MuzzleFlash", muzzle);
        flash.Layer = muzzle.Layer;
        var r = flash.AddBehaviour<MeshRenderer>();
        r.Mesh = GunModels.MuzzleFlash;
        r.Material = FlashMaterial;
        ParticlePresets.AddMuzzleFlash(flash);
        flash.SetActive(false);
        return flash;
    }

    /// <summary>The bounds of a gun's mesh in its own space (to frame it on a stand).</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(int slot) => GunModels.Get(slot).Mesh.Bounds;

    private static SceneObject Point(Engine engine, SceneObject gun, string name, Vector3 at, int layer)
    {
        var o = engine.Create(name, gun);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        return o;
    }
}
