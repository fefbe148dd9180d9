using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 5: one raptor at a time, five in all, each called the moment its predecessor's body is removed; the
/// level is complete 4 s after the last one goes.
/// </summary>
public sealed class Lev5Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    private bool d1;
    private bool d2;
    private bool d3;
    private bool d4;
    private bool Once;

    protected override void OnStart()
    {
        SetUpLevel(4);
        Activate(Dino1);
    }

    protected override void OnUpdate()
    {
        // Top to bottom in one frame: an unset slot lets the chain run on at once.
        if (Gone.Is(Dino1) && !d1) { d1 = true; Activate(Dino2); }
        if (Gone.Is(Dino2) && !d2) { d2 = true; Activate(Dino3); }
        if (Gone.Is(Dino3) && !d3) { d3 = true; Activate(Dino4); }
        if (Gone.Is(Dino4) && !d4) { d4 = true; Activate(Dino5); }
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && Gone.Is(Dino3) && Gone.Is(Dino4) && Gone.Is(Dino5) && !Once)
        {
            Once = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }
}
