using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 13: two dinosaurs; the moment both are gone the other four come at once. Complete 4 s after all six are
/// gone.
/// </summary>
public sealed class Lev_13_Script : LevelController
{
    private bool a;
    private bool c;
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;

    protected override void OnStart()
    {
        SetUpLevel(12);
        Activate(Dino1);
        Activate(Dino2);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && !a)
        {
            a = true;
            Activate(Dino3);
            Activate(Dino4);
            Activate(Dino5);
            Activate(Dino6);
        }
        if (!c && Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1))
        {
            c = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }
}
