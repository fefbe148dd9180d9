using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 11: three dinosaurs at once; the player's first shot sets the second and third charging (its first-shot reaction
/// calls <see cref="Go_Dinos"/>). Complete 4 s after all three are gone.
/// </summary>
public sealed class Lev11_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    private bool a;

    protected override void OnStart()
    {
        SetUpLevel(10);
        Activate(Dino1);
        Activate(Dino2);
        Activate(Dino3);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && Gone.Is(Dino3) && !a)
        {
            a = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    /// <summary>The player's first shot sets the second and third dinosaurs charging.</summary>
    public void Go_Dinos()
    {
        if (Gone.Alive(Dino2)?.GetBehaviour<Attack_Default>() is { } a) a.Enabled = true;
        if (Gone.Alive(Dino3)?.GetBehaviour<Attack_Default>() is { } b) b.Enabled = true;
    }

    protected internal override void ShotFired(LevelShot shot)
    {
        if (shot.IsArmed<Lev11_Script>()) Go_Dinos();
    }
}
