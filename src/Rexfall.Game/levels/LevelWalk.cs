using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Levels;

/// <summary>
/// The walking stage of a level: the auto-walk of the player controller, and the look reset before it (the view
/// rotator on the player object and the camera recoil on the view camera off, both turned to a set heading).
/// </summary>
internal static class LevelWalk
{
    /// <summary>Starts the auto-walk; a length, when given, replaces the player controller's own.</summary>
    public static void Start(SceneObject? player, float? seconds = null)
    {
        if (Gone.Alive(player)?.GetBehaviour<playercontroller>() is not { } walker) return;
        if (seconds is { } s) walker.MyTime = s;
        walker.PlayerInput_Val = true;
    }

    /// <summary>
    /// Free look off; the player object faces the yaw (world) and the view camera is levelled: in world space, or
    /// against the player object when <paramref name="cameraLocal"/> is set.
    /// </summary>
    public static void ResetLook(SceneObject? camera1, SceneObject? camera2, float yaw, bool cameraLocal = false)
    {
        SetLook(camera1, camera2, false);
        if (Gone.Alive(camera1) is { } c1) c1.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        if (Gone.Alive(camera2) is not { } c2) return;
        if (cameraLocal) c2.Transform.LocalRotation = MathX.Euler(0f, 0f, 0f);
        else c2.Transform.Rotation = MathX.Euler(0f, 0f, 0f);
    }

    public static void SetLook(SceneObject? camera1, SceneObject? camera2, bool enabled)
    {
        if (Gone.Alive(camera1)?.GetBehaviour<ViewRotator>() is { } rotator) rotator.Enabled = enabled;
        if (Gone.Alive(camera2)?.GetBehaviour<CameraRecoil>() is { } recoil) recoil.Enabled = enabled;
    }
}
