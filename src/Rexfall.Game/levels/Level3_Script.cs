using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 3: two raptors in the dunes whose charges wait for the player's first shot (<see cref="AttackBoth"/>).
/// Once both are gone the level completes after 2 s and the controller switches itself off, so the label stops.
/// </summary>
public sealed class Level3_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;

    protected override void OnStart()
    {
        SetUpLevel(2);
        Activate(Dino1);
        Activate(Dino2);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2))
        {
            // Disabling is this level's guard: the scheduled "Reload" still runs.
            CompletionSequence(2f);
            Enabled = false;
        }
        WriteDeadTotal();
    }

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

    protected internal override void ShotFired(LevelShot shot)
    {
        if (shot.IsArmed<Level3_Script>()) AttackBoth();
    }
}
