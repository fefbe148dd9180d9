using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 15: three dinosaurs, then a 24 s walk up the valley with the view held straight ahead; free look and the
/// second wave of three come 1 s before the walk ends. The first shot sends <see cref="Dino4"/> and
/// <see cref="Dino5"/> charging once the player has fired.
/// </summary>
public sealed class Lev_15_Script : LevelController
{
    public const int LevelIndex = 14;
    public const float WalkSeconds = 24f;
    public const float RestDelay = 23f;
    public const float CompletionDelay = 4f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;
    private bool a;
    private bool b;

    protected override void OnStart()
    {
        SetUpLevel(LevelIndex);
        Activate(Dino1);
        Activate(Dino2);
        Activate(Dino3);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !a)
        {
            a = true;
            BeginWalkStage(Camera1, camera2, 0f, cameraLocal: false, WalkSeconds, nameof(OnRest), RestDelay);
        }
        if (Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !b)
        {
            b = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    /// <summary>The end of the walking stage: the look comes back and the second wave is there.</summary>
    public void OnRest()
    {
        LevelWalk.SetLook(Camera1, camera2, true);
        Activate(Dino4);
        Activate(Dino5);
        Activate(Dino6);
    }

    /// <summary>The player's first shot sets the fourth and fifth charging, ready for when they come.</summary>
    protected internal override void ShotFired(LevelShot shot)
    {
        if (!shot.IsArmed<Lev_15_Script>()) return;
        EnableCharge(Dino4);
        EnableCharge(Dino5);
    }
}
