using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 19: six dinosaurs in the meadow, a short walk turned east (8 s, the view held level), then four more
/// that come 1 s before the walk ends, free look returning just after them. Elements of <see cref="Dinos"/>; one
/// the scene leaves out counts as gone.
/// </summary>
public sealed class Lev_19Script : LevelController
{
    public const int LevelIndex = 18;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 8f;
    public const float RestDelay = 7f;
    public const float CompletionDelay = 4f;

    public SceneObject?[] Dinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;
    private bool a;
    private bool b;

    protected override void OnStart()
    {
        SetUpLevel(LevelIndex);
        for (int i = 0; i <= 5; i++) Activate(LevelSlots.At(Dinos, i));
    }

    protected override void OnUpdate()
    {
        if (LevelSlots.AllGone(Dinos, 0, 5) && !a)
        {
            a = true;
            BeginWalkStage(Camera1, camera2, WalkYaw, cameraLocal: true, WalkSeconds, nameof(OnRest), RestDelay);
        }
        if (LevelSlots.AllGone(Dinos, 6, 9) && LevelSlots.AllGone(Dinos, 0, 5) && !b)
        {
            b = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    /// <summary>The end of the walking stage: the four of the second wave, then the look back.</summary>
    public void OnRest()
    {
        for (int i = 6; i <= 9; i++) Activate(LevelSlots.At(Dinos, i));
        LevelWalk.SetLook(Camera1, camera2, true);
    }
}
