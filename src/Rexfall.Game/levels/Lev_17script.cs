using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 17: two dinosaurs, then two more at once, and three late ones on a 30, 40 and 50 s clock from the moment
/// the first pair is gone, whether or not the two before them are still alive.
/// </summary>
public sealed class Lev_17script : LevelController
{
    public const int LevelIndex = 16;
    public const float Dino3Delay = 30f;
    public const float Dino4Delay = 40f;
    public const float Dino5Delay = 50f;
    public const float CompletionDelay = 4f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;
    private bool a;
    private bool b;

    protected override void OnStart()
    {
        SetUpLevel(LevelIndex);
        Activate(Dino1);
        Activate(Dino2);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && !a)
        {
            a = true;
            Activate(Dino6);
            Activate(Dino7);
            Invoke(nameof(dinosaur3), Dino3Delay);
            Invoke(nameof(dinosaur4), Dino4Delay);
            Invoke(nameof(dinosaur5), Dino5Delay);
        }
        if (Gone.Is(Dino7) && Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2)
            && Gone.Is(Dino1) && !b)
        {
            b = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    public void dinosaur3() => Activate(Dino3);

    public void dinosaur4() => Activate(Dino4);

    public void dinosaur5() => Activate(Dino5);
}
