using System.Numerics;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Playthrough;

/// <summary>Shots as a player fires them: the view turned onto a point, then "Fire1" held through the host's input.</summary>
internal static class RealShots
{
    /// <summary>Aims at a world point, the aim button held (the gun's narrow spread), and fires the gun in hand once.</summary>
    public static void ShootAt(GamePlayHarness h, Vector3 point)
    {
        h.AimAt(point);
        h.Engine.Input.SetButton(Weapon.AimButton, true);
        h.Step();
        h.Engine.Input.SetButton(Weapon.FireButton, true);
        h.Step(2);
        h.Engine.Input.SetButton(Weapon.FireButton, false);
        h.Engine.Input.SetButton(Weapon.AimButton, false);
        h.Step();
    }

    /// <summary>Fires once, high into the sky over the player's head.</summary>
    public static void ShootTheSky(GamePlayHarness h) => ShootAt(h, h.PlayerPosition + new Vector3(0f, 80f, 10f));

    /// <summary>Fires once at the centre of a dinosaur's "Head" collider.</summary>
    public static void ShootHead(GamePlayHarness h, Rexfall.Platform.Core.SceneObject dino) =>
        ShootAt(h, GamePlayHarness.ZoneCentre(dino, raycastfire.HeadTag));

    /// <summary>
    /// Keeps the view on a part of a dinosaur's body (its largest collider that is neither head nor organ) and the
    /// trigger held until it is doomed; false when it is still alive after the given frames.
    /// </summary>
    public static bool HuntBody(GamePlayHarness h, Rexfall.Platform.Core.SceneObject dino, int maxFrames = 600)
    {
        for (int f = 0; f < maxFrames && !Rexfall.Game.Dinosaurs.DinoFate.IsDoomed(dino); f++)
        {
            h.AimAt(BodyCentre(dino));
            h.Engine.Input.SetButton(Weapon.FireButton, true);
            h.Step();
        }
        h.Engine.Input.SetButton(Weapon.FireButton, false);
        return Rexfall.Game.Dinosaurs.DinoFate.IsDoomed(dino);
    }

    private static Vector3 BodyCentre(Rexfall.Platform.Core.SceneObject dino)
    {
        var colliders = new List<Rexfall.Platform.Physics.Collider>();
        dino.GetBehavioursInChildren(colliders, includeInactive: false);
        string[] notBody = [raycastfire.HeadTag, raycastfire.BrainTag, raycastfire.HeartTag, raycastfire.LungTag];
        return colliders.Where(c => !notBody.Contains(c.Object.Tag)).MaxBy(c => c.Bounds.Size.LengthSquared())!.Bounds.Center;
    }

    /// <summary>
    /// Keeps the view on a moving dinosaur's head and the trigger held until a shot takes it (the gun fires at its
    /// own cadence); false when it is still alive after the given frames.
    /// </summary>
    public static bool HuntHead(GamePlayHarness h, Rexfall.Platform.Core.SceneObject dino, int maxFrames = 300)
    {
        for (int f = 0; f < maxFrames && !Rexfall.Game.Dinosaurs.DinoFate.IsDoomed(dino); f++)
        {
            h.AimAt(GamePlayHarness.ZoneCentre(dino, raycastfire.HeadTag));
            h.Engine.Input.SetButton(Weapon.FireButton, true);
            h.Step();
        }
        h.Engine.Input.SetButton(Weapon.FireButton, false);
        return Rexfall.Game.Dinosaurs.DinoFate.IsDoomed(dino);
    }
}
