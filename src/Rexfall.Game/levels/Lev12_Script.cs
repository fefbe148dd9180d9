using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 12: four dinosaurs; once they are gone the view is held (heading −30 degrees, camera level) and the player
/// walks on (for the player controller's own length), with two more there at once; 11 s later the free look
/// returns with the seventh. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev12_Script : LevelController
{
    public const float WalkYaw = -30f;
    public const float FreeLookDelay = 11f;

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
        SetUpLevel(11);
        Activate(Dino1);
        Activate(Dino2);
        Activate(Dino3);
        Activate(Dino4);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !a)
        {
            a = true;
            BeginWalkStage(Camera1, camera2, WalkYaw, cameraLocal: false, null, nameof(OnCam_scripts), FreeLookDelay);
            Activate(Dino6);
            Activate(Dino5);
        }
        if (Gone.Is(Dino7) && Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2)
            && Gone.Is(Dino1) && !b)
        {
            b = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    public void OnCam_scripts()
    {
        LevelWalk.SetLook(Camera1, camera2, true);
        Activate(Dino7);
    }
}
