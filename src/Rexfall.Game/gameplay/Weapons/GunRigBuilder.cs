using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Sounds;
using Rexfall.Game.Progress;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// Builds the player's fourteen in-level guns under the weapon root, in slot order, each with the weapon kind of
/// its fire family (settings from <see cref="GunStats"/>) and its fire-repeat behaviour, plus the one shot caster
/// they share under the camera, the bullet camera's start point and the camera's recoil and zoom. The weapon root
/// should follow the view (a child of the camera), so the guns sit lower right of it and turn with it.
/// </summary>
public static class GunRigBuilder
{
    /// <summary>Where a gun sits in the weapon root: lower right of the view.</summary>
    public static readonly Vector3 HipPosition = new(0.25f, -0.26f, 0.58f);

    /// <summary>Where a gun is brought to while aiming: nearer the middle of the view and a little higher.</summary>
    public static readonly Vector3 AimPosition = new(0.09f, -0.2f, 0.58f);

    private static readonly Material GunMaterial = new("gun");
    private static readonly Material FlashMaterial = new("muzzle flash")
    {
        Unlit = true,
        Transparent = true,
        Tint = new Color(1f, 1f, 1f, 0.9f),
        Emission = new Color(1f, 0.75f, 0.3f),
    };

    /// <summary>The Thumper's two barrels sit this far either side of the model's muzzle.</summary>
    private const float ThumperBarrelOffset = 0.016f;

    public static GunRig Build(Engine engine, SceneObject weaponRoot, SceneObject camera, GunRigOptions options)
    {
        var effects = new ShotEffects(options.Sounds);
        var recoil = camera.GetBehaviour<CameraRecoil>() ?? camera.AddBehaviour<CameraRecoil>();
        var scope = camera.GetBehaviour<ScopeView>() ?? camera.AddBehaviour<ScopeView>();

        var place = engine.Create("GunInst_place", camera);
        place.Transform.LocalPosition = new Vector3(0.1f, -0.05f, 0.8f);
        var caster = BuildCaster(engine, camera, place, effects, options);

        var guns = new SceneObject[WeaponCatalogue.Count];
        var weapons = new Weapon[WeaponCatalogue.Count];
        var controls = new Test_UiShoot[WeaponCatalogue.Count];
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            var gun = BuildGun(engine, weaponRoot, camera, slot, caster, scope, effects, options, out var weapon, out var control);
            guns[slot] = gun;
            weapons[slot] = weapon;
            controls[slot] = control;
        }

        WeaponSelector? selector = null;
        ViewRotator? rotator = null;
        if (options.Player is { } player)
        {
            selector = player.GetBehaviour<WeaponSelector>() ?? player.AddBehaviour<WeaponSelector>();
            if (selector.Weapons.Count == 0) selector.Weapons.AddRange(guns);
            rotator = player.GetBehaviour<ViewRotator>() ?? player.AddBehaviour<ViewRotator>();
            rotator.PitchTarget ??= camera;
        }
        return new GunRig(guns, weapons, controls, caster, place, recoil, scope, selector, rotator, effects);
    }

    private static raycastfire BuildCaster(Engine engine, SceneObject camera, SceneObject place, ShotEffects effects, GunRigOptions options)
    {
        var o = engine.Create("ShotCaster", camera);
        var c = o.AddBehaviour<raycastfire>();
        c.mask = options.Mask;
        c.linetemplate = effects.Tracer;
        c.impactblood = effects.FleshImpact;
        c.impactmelee = effects.MeleeImpact;
        c.Bullet_ = effects.BulletCamera;
        c.GunInst_place = place;
        c.Blood1 = effects.Blood1;
        c.Blood2 = effects.Blood2;
        c._DinoPart = options.AimLabel;
        c._DinoName = options.SpeciesLabel;
        c.Bodyshot = options.BodyShotNotice;
        c.headshot = options.HeadShotNotice;
        bool armed = options.LevelTriggers;
        c.Level3 = c.Level10 = c.Lev11 = c.Lev14 = c.Lev15 = c.Lev16 = c.Lev20 = armed;
        return c;
    }

    private static SceneObject BuildGun(Engine engine, SceneObject weaponRoot, SceneObject camera, int slot, raycastfire caster,
        ScopeView scope, ShotEffects effects, GunRigOptions options, out Weapon weapon, out Test_UiShoot control)
    {
        var entry = WeaponCatalogue.BySlot(slot);
        var settings = GunStats.BySlot(slot);
        var shape = GunModels.Get(slot);

        var gun = engine.Create($"Gun{slot}_{entry.CardFlag}", weaponRoot);
        gun.Layer = SceneObject.IgnoreRaycastLayer;
        gun.Transform.LocalPosition = HipPosition;

        var model = engine.Create("Model", gun);
        model.Layer = SceneObject.IgnoreRaycastLayer;
        var renderer = model.AddBehaviour<MeshRenderer>();
        renderer.Mesh = shape.Mesh;
        renderer.Material = GunMaterial;

        var muzzle = Point(engine, gun, "Muzzle", shape.Muzzle);
        var flash = engine.Create("MuzzleFlash", muzzle);
        var fr = flash.AddBehaviour<MeshRenderer>();
        fr.Mesh = GunModels.MuzzleFlash;
        fr.Material = FlashMaterial;
        var shellPort = Point(engine, gun, "ShellPort", shape.Ejection);

        weapon = entry.Family switch
        {
            FireFamily.Shotgun => gun.AddBehaviour<ShotgunWeapon>(),
            FireFamily.Sniper => gun.AddBehaviour(new SniperWeapon { Scope = scope }),
            FireFamily.Thumper => Thumper(gun,
                Point(engine, gun, "Muzzle1", shape.Muzzle - new Vector3(ThumperBarrelOffset, 0f, 0f)),
                Point(engine, gun, "Muzzle2", shape.Muzzle + new Vector3(ThumperBarrelOffset, 0f, 0f))),
            // The minigun's model is one piece, so its barrels do not spin.
            FireFamily.Minigun => gun.AddBehaviour<MinigunWeapon>(),
            FireFamily.Slugger => gun.AddBehaviour(new SluggerWeapon
            {
                ProjectileTemplate = effects.Rocket,
                ProjectilePoint = muzzle,
                LaunchSpeed = ShotEffects.RocketLaunchSpeed,
            }),
            _ => gun.AddBehaviour<GenericWeapon>(),
        };
        Configure(weapon, settings, entry.Family, caster, camera, muzzle, flash, model, shellPort, effects, shape, options);

        var audio = gun.AddBehaviour<AudioSource>();
        audio.Spatial = false;
        weapon.Audio = audio;

        control = gun.AddBehaviour<Test_UiShoot>();
        control.Shotgun2 = entry.Family == FireFamily.Shotgun;
        control.Sniper_ = entry.Family == FireFamily.Sniper;
        control.Thumper_ = entry.Family == FireFamily.Thumper;
        control.MiniGun_ = entry.Family == FireFamily.Minigun;
        control.Slugger_ = entry.Family == FireFamily.Slugger;
        // The fire control enables it while the fire button is held.
        control.Enabled = false;

        gun.SetActive(false);
        return gun;
    }

    private static void Configure(Weapon w, GunSettings settings, FireFamily family, raycastfire caster, SceneObject camera,
        SceneObject muzzle, SceneObject flash, SceneObject model, SceneObject shellPort, ShotEffects effects, GunModel shape,
        GunRigOptions options)
    {
        w.ShotCaster = caster;
        w.Damage = settings.Damage;
        w.Range = settings.Range;
        w.ProjectileCount = settings.Pellets;
        w.Inaccuracy = settings.HipSpread;
        w.AimInaccuracy = settings.AimSpread;
        w.MagazineSize = settings.Magazine;
        w.Ammo = settings.Magazine;
        w.FireTime = settings.FireTime;
        w.ReloadTime = settings.ReloadTime;
        w.CameraKick = settings.CameraKick;
        w.KickAngle = settings.KickAngle;
        w.Muzzle = muzzle;
        w.MuzzleFlash = flash;
        w.Model = model;
        w.RecoilCamera = camera;
        w.ShellPort = shellPort;
        w.ShellTemplate = family == FireFamily.Slugger ? null : effects.Shell;
        w.FireFromInput = options.FireFromInput;
        // Aiming brings the gun in towards the middle and up, its muzzle under the crosshair; looking down the
        // sights of a long gun would fill the view with its stock. The sniper's scope takes over the view itself.
        w.AimPosition = AimPosition - new Vector3(shape.Muzzle.X, 0f, 0f);
        if (options.Sounds is { } bank)
        {
            w.FireSound = bank.Get(FireSoundName(family));
            w.ReloadSound = bank.Get(family == FireFamily.Sniper ? SoundNames.ReloadBolt : SoundNames.Reload);
            w.EmptySound = bank.Get(SoundNames.EmptyClick);
        }
    }

    private static string FireSoundName(FireFamily family) => family switch
    {
        FireFamily.Shotgun => SoundNames.ShotShotgun,
        FireFamily.Sniper => SoundNames.ShotSniper,
        FireFamily.Thumper => SoundNames.ShotThumper,
        FireFamily.Minigun => SoundNames.ShotMinigun,
        FireFamily.Slugger => SoundNames.ShotSlugger,
        _ => SoundNames.ShotRifle,
    };

    private static ThumperWeapon Thumper(SceneObject gun, SceneObject first, SceneObject second)
    {
        var t = gun.AddBehaviour<ThumperWeapon>();
        t.Barrels[0] = first;
        t.Barrels[1] = second;
        return t;
    }

    private static SceneObject Point(Engine engine, SceneObject parent, string name, Vector3 at)
    {
        var o = engine.Create(name, parent);
        o.Layer = SceneObject.IgnoreRaycastLayer;
        o.Transform.LocalPosition = at;
        return o;
    }
}
