using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Levels;

/// <summary>
/// The walking stage of the last levels: the look reset that points the player down the level's path, the
/// auto-walk, giving the look back at the end of the stage, and reading their dinosaur arrays.
/// </summary>
internal static class WalkStage
{
    /// <summary>
    /// Takes the look away (view rotator on <paramref name="camera1"/>, camera recoil on <paramref name="camera2"/>),
    /// turns <paramref name="camera1"/> to the yaw and levels <paramref name="camera2"/>: its world rotation, or
    /// its local one when <paramref name="cameraLocal"/>.
    /// </summary>
    public static void ResetLook(SceneObject? camera1, SceneObject? camera2, float yaw, bool cameraLocal)
    {
        SetLook(camera1, camera2, false);
        if (Gone.Alive(camera1) is { } c1) c1.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        if (Gone.Alive(camera2) is { } c2)
        {
            if (cameraLocal) c2.Transform.LocalEulerAngles = default;
            else c2.Transform.Rotation = MathX.Euler(0f, 0f, 0f);
        }
    }

    /// <summary>Switches the view rotator on <paramref name="camera1"/> and the camera recoil on <paramref name="camera2"/>.</summary>
    public static void SetLook(SceneObject? camera1, SceneObject? camera2, bool enabled)
    {
        if (Gone.Alive(camera1)?.GetBehaviour<ViewRotator>() is { } rotator) rotator.Enabled = enabled;
        if (Gone.Alive(camera2)?.GetBehaviour<CameraRecoil>() is { } recoil) recoil.Enabled = enabled;
    }

    /// <summary>Sets the walk's length, then starts the player walking straight ahead on its own.</summary>
    public static void Start(SceneObject? player, float seconds)
    {
        if (Gone.Alive(player)?.GetBehaviour<playercontroller>() is not { } walker) return;
        walker.MyTime = seconds;
        walker.PlayerInput_Val = true;
    }

    /// <summary>Element <paramref name="i"/> of a level's array; one the scene left out counts as never set (gone).</summary>
    public static SceneObject? At(IReadOnlyList<SceneObject?>? slots, int i) =>
        slots is not null && i >= 0 && i < slots.Count ? slots[i] : null;

    /// <summary>Whether elements <paramref name="from"/> to <paramref name="to"/> are all gone.</summary>
    public static bool AllGone(IReadOnlyList<SceneObject?>? slots, int from, int to)
    {
        for (int i = from; i <= to; i++)
            if (!Gone.Is(At(slots, i))) return false;
        return true;
    }
}
