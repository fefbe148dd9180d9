using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 11's controller. Its set-up and completion come with the level; the shot reaction is here.</summary>
public sealed class Lev11_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;

    /// <summary>The player's first shot sets the second and third dinosaurs charging.</summary>
    public void Go_Dinos()
    {
        if (Gone.Alive(Dino2)?.GetBehaviour<Attack_Default>() is { } a) a.Enabled = true;
        if (Gone.Alive(Dino3)?.GetBehaviour<Attack_Default>() is { } b) b.Enabled = true;
    }
}
