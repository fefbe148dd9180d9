using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 7: two patrolling raptors; 8 s after both are gone a tyrant comes ("Wait"), then two more one after the
/// other, each as its predecessor's body goes; complete 4 s after the last one goes.
/// </summary>
public sealed class Lev7_Script : LevelController
{
    public const float PauseSeconds = 8f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    private bool a;
    private bool b;
    private bool c;
    private bool Once;

    protected override void OnStart()
    {
        SetUpLevel(6);
        Activate(Dino1);
        Activate(Dino2);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && !a)
        {
            a = true;
            Invoke(nameof(Wait), PauseSeconds);
        }
        // Top to bottom in one frame: an unset slot lets the chain run on at once.
        if (Gone.Is(Dino3) && !b) { b = true; Activate(Dino4); }
        if (Gone.Is(Dino4) && !c) { c = true; Activate(Dino5); }
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && Gone.Is(Dino3) && Gone.Is(Dino4) && Gone.Is(Dino5) && !Once)
        {
            Once = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    /// <summary>The pause is over: the tyrant comes looking.</summary>
    public void Wait() => Activate(Dino3);
}
