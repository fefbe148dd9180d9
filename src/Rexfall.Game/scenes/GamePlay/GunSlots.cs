using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The fourteen gun objects under the weapon root, by slot (the manager's <c>ActualGuns</c>), with the shot caster
/// they share, the weapon selector and the view rotator on the player object, and the HUD pieces the caster writes.
/// </summary>
internal static class GunSlots
{
    public static GunRig Build(Engine engine, GamePlayWorld world)
    {
        var rig = GunRigBuilder.Build(engine, world.WeaponRoot, world.ViewCamera, new GunRigOptions
        {
            Mask = LayerMask.Default,
            Player = world.Player,
            BodyShotNotice = world.BodyShotNotice,
            HeadShotNotice = world.HeadShotNotice,
            AimLabel = world.AimLabel.Object,
            SpeciesLabel = world.DinoName.Object,
            LevelTriggers = true,
            FireFromInput = true,
            Sounds = SharedSounds.Bank,
        });
        var guns = new SceneObject?[rig.ActualGuns.Length];
        for (int i = 0; i < guns.Length; i++) guns[i] = rig.ActualGuns[i];
        world.Guns = guns;
        world.Rig = rig;
        world.ShotSpawn = rig.GunInstPlace;
        world.Manager.ActualGuns = guns;

        // A press on the move stick steers; it must not also turn the view.
        var stick = world.Stick;
        if (rig.Rotator is { } rotator) rotator.ScreenClaimed = p => stick.IsActiveAndEnabled && stick.ComputeRect().Contains(p);
        return rig;
    }
}
