using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 14: five dinosaurs (its first-shot reaction sets <see cref="Dino3"/> charging); once they are
/// gone the view is held straight ahead and the player walks 24 s; free look and the last two come 1 s before the
/// walk ends. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev_14_script : LevelController
{
    public const float WalkSeconds = 24f;
    public const float FreeLookDelay = 23f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;
    public SceneObject? Camera1;
    public SceneObject? camera2;
    private bool a;
    private bool b;

    protected override void OnStart()
    {
        SetUpLevel(13);
        Activate(Dino1);
        Activate(Dino2);
        Activate(Dino3);
        Activate(Dino4);
        Activate(Dino5);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !a)
        {
            a = true;
            BeginWalkStage(Camera1, camera2, 0f, cameraLocal: false, WalkSeconds, nameof(Cam_On), FreeLookDelay);
        }
        if (Gone.Is(Dino7) && Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2)
            && Gone.Is(Dino1) && !b)
        {
            b = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    public void Cam_On()
    {
        LevelWalk.SetLook(Camera1, camera2, true);
        Activate(Dino6);
        Activate(Dino7);
    }

    /// <summary>The player's first shot sets the third dinosaur charging.</summary>
    protected internal override void ShotFired(LevelShot shot)
    {
        if (shot.IsArmed<Lev_14_script>()) EnableCharge(Dino3);
    }
}
