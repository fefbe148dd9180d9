using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Whether a dinosaur is already done for: its health spent, its death begun, or a bullet camera on its way to it
/// (a zone kill leaves the health as it was until the bullet arrives). A doomed dinosaur never reaches anyone.
/// </summary>
public static class DinoFate
{
    public static bool IsDoomed(SceneObject dino)
    {
        if (dino.GetBehaviour<Default_script>() is { } health && (health.Health_ <= 0 || health.IsDying)) return true;
        if (dino.GetBehaviour<DestroyDino>() is not null) return true;
        if (dino.GetBehaviour<Animator>() is { CurrentStateName: Default_script.DieState }) return true;
        return IsBulletTarget(dino);
    }

    /// <summary>The bullet camera in flight, if any, was fired at this dinosaur.</summary>
    private static bool IsBulletTarget(SceneObject dino) =>
        Script_Main.Find(dino.Engine) is { } m
        && Gone.Alive(m.I_Am_Bullet)?.GetBehaviour<Bullet_Script>() is { } bullet
        && bullet.Dinosaur_ == dino;
}
