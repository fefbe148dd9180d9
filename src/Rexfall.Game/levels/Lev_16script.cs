using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 16: three dinosaurs, a 24 s walk with the view held straight ahead, then three more 1 s before the walk
/// ends. Their arrival sets <see cref="Second_Type"/>; the next shot then sends <see cref="Dino4"/> round to
/// <see cref="Ref_pos"/> and <see cref="Dino5"/> and <see cref="Dino6"/> at the player, at the next shot.
/// </summary>
public sealed class Lev_16script : LevelController
{
    public const int LevelIndex = 15;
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
    /// <summary>The point the first-shot reaction gives Dino4 as its target.</summary>
    public SceneObject? Ref_pos;
    /// <summary>The second wave is in place.</summary>
    public bool Second_Type;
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
            BeginWalkStage(Camera1, camera2, 0f, cameraLocal: false, WalkSeconds, nameof(Rest_), RestDelay);
        }
        if (Gone.Is(Dino6) && Gone.Is(Dino5) && Gone.Is(Dino4) && Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !b)
        {
            b = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    /// <summary>The end of the walking stage: the look comes back, the second wave is there and waits for a shot.</summary>
    public void Rest_()
    {
        LevelWalk.SetLook(Camera1, camera2, true);
        Activate(Dino4);
        Activate(Dino5);
        Activate(Dino6);
        Second_Type = true;
    }

    /// <summary>
    /// The first shot once the second wave is in place sends <see cref="Dino4"/> round to <see cref="Ref_pos"/> and
    /// the other two at the player; a shot before that keeps the reaction for later.
    /// </summary>
    protected internal override void ShotFired(LevelShot shot)
    {
        if (!shot.IsArmed<Lev_16script>()) return;
        if (!Second_Type)
        {
            shot.Hold<Lev_16script>();
            return;
        }
        SetChargeTarget(Dino4, Ref_pos);
        SetChargeTarget(Dino5, shot.Player);
        SetChargeTarget(Dino6, shot.Player);
    }
}
