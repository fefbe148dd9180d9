using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 3's controller. Its set-up and completion come with the level; the shot reaction is here.</summary>
public sealed class Level3_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;

    /// <summary>The player's first shot sends both dinosaurs charging.</summary>
    public void AttackBoth()
    {
        Charge(Dino1);
        Charge(Dino2);
    }

    private static void Charge(SceneObject? dino)
    {
        if (Gone.Alive(dino)?.GetBehaviour<Attack_Player>() is { } charge) charge.Enabled = true;
    }
}
