using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 2: the level's extra scenery comes in, the stand-in in the first slot is removed at once, and from the next
/// frame on the grazer is there, eating; the level is complete 3 s after its body is removed.
/// </summary>
public sealed class Lev2Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? dino2;
    public SceneObject? Asset_;
    private bool a1;
    private bool a2;

    protected override void OnStart()
    {
        Activate(Asset_);
        SetUpLevel(1);
        Activate(Dino1);
        // Removed at the end of this frame: the slot reads gone from the next frame on.
        if (!Gone.Is(Dino1)) Engine.Destroy(Dino1);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && !a1)
        {
            a1 = true;
            if (!Gone.Is(dino2))
            {
                dino2!.SetActive(true);
                dino2.GetBehaviour<Animator>()?.Play("Eat");
            }
        }
        if (Gone.Is(dino2) && Gone.Is(Dino1) && !a2)
        {
            a2 = true;
            CompletionSequence(3f);
        }
        WriteDeadTotal();
    }
}
