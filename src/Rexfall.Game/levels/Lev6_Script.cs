using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 6: two duck-bills by the river; once both bodies are gone the player marches on for 20 s (keeping free
/// look) and the next two are called as the march ends ("Stop_"); complete 4 s after the last body goes.
/// </summary>
public sealed class Lev6_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    private bool once;
    private bool a1;

    protected override void OnStart()
    {
        SetUpLevel(5);
        Activate(Dino1);
        Activate(Dino2);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino2) && Gone.Is(Dino1) && !once)
        {
            once = true;
            LevelWalk.Start(Manager?.Player_ref, Level6Layout.WalkSeconds);
            Invoke(nameof(Stop_), Level6Layout.WalkSeconds);
        }
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && Gone.Is(Dino3) && Gone.Is(Dino4) && !a1)
        {
            a1 = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    /// <summary>The march is over: the second pair is there.</summary>
    public void Stop_()
    {
        Activate(Dino3);
        Activate(Dino4);
    }
}
