using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 18: three dinosaurs in the dunes, a short walk turned east (8.5 s, the view held level), then six more
/// that come with free look 0.5 s before the walk ends. Elements of <see cref="AllDinos"/>; one the scene leaves
/// out counts as gone.
/// </summary>
public sealed class Lev_18_Script : LevelController
{
    public const int LevelIndex = 17;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 8.5f;
    public const float RestDelay = 8f;
    public const float CompletionDelay = 4f;

    public SceneObject?[] AllDinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;
    private bool a;
    private bool b;

    protected override void OnStart()
    {
        SetUpLevel(LevelIndex);
        for (int i = 0; i <= 2; i++) Activate(LevelSlots.At(AllDinos, i));
    }

    protected override void OnUpdate()
    {
        if (LevelSlots.AllGone(AllDinos, 0, 2) && !a)
        {
            a = true;
            BeginWalkStage(Camera1, camera2, WalkYaw, cameraLocal: true, WalkSeconds, nameof(Attack_Rest), RestDelay);
        }
        // The first three are gone before the others come, so the second wave alone completes the level.
        if (LevelSlots.AllGone(AllDinos, 3, 8) && !b)
        {
            b = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    /// <summary>The end of the walking stage: the look comes back and the six of the second wave are there.</summary>
    public void Attack_Rest()
    {
        LevelWalk.SetLook(Camera1, camera2, true);
        for (int i = 3; i <= 8; i++) Activate(LevelSlots.At(AllDinos, i));
    }
}
