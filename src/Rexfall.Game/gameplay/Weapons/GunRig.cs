using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>What <see cref="GunRigBuilder"/> made: the fourteen guns in slot order and the pieces they share.</summary>
public sealed class GunRig
{
    internal GunRig(SceneObject[] actualGuns, Weapon[] weapons, Test_UiShoot[] fireControls, raycastfire shotCaster,
        SceneObject gunInstPlace, CameraRecoil recoil, ScopeView scope, WeaponSelector? selector, ViewRotator? rotator,
        ShotEffects effects)
    {
        ActualGuns = actualGuns;
        Weapons = weapons;
        FireControls = fireControls;
        ShotCaster = shotCaster;
        GunInstPlace = gunInstPlace;
        Recoil = recoil;
        Scope = scope;
        Selector = selector;
        Rotator = rotator;
        Effects = effects;
    }

    /// <summary>The in-level gun objects, indexed by slot (the gameplay manager's <c>ActualGuns</c>); all start inactive.</summary>
    public SceneObject[] ActualGuns { get; }

    /// <summary>The kit weapon on each gun, by slot.</summary>
    public Weapon[] Weapons { get; }

    /// <summary>The fire-repeat behaviour on each gun, by slot; disabled until the fire control enables it.</summary>
    public Test_UiShoot[] FireControls { get; }

    /// <summary>The shot caster all the guns share, on its own object under the camera.</summary>
    public raycastfire ShotCaster { get; }

    /// <summary>Where bullet cameras start (under the camera, just ahead of the gun).</summary>
    public SceneObject GunInstPlace { get; }

    public CameraRecoil Recoil { get; }

    /// <summary>The sniper's zoom; the HUD draws the scope overlay while <see cref="ScopeView.IsScoped"/>.</summary>
    public ScopeView Scope { get; }

    /// <summary>The weapon selector, when the player object was given.</summary>
    public WeaponSelector? Selector { get; }

    /// <summary>The view rotator, when the player object was given.</summary>
    public ViewRotator? Rotator { get; }

    /// <summary>The templates of tracers, blood, the bullet camera, rockets and the rest.</summary>
    public ShotEffects Effects { get; }
}
