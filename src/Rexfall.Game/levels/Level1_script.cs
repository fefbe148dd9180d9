using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 1: one dinosaur in the grass; the level is complete 2 s after its body is removed.</summary>
public sealed class Level1_script : LevelController
{
    public SceneObject? Dino1;
    private bool once;

    protected override void OnStart()
    {
        SetUpLevel(0);
        Activate(Dino1);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && !once)
        {
            once = true;
            CompletionSequence(2f);
        }
        WriteDeadTotal();
    }
}
