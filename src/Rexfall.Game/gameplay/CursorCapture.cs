using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// Captures the mouse for looking around while the level is being played, and frees it for the briefing, the
/// pause screen, the result screens and after the player's death, so the pointer can press their buttons; and for a
/// finger on a touch screen, which plays with the on-screen controls.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    /// <summary>Screens that need the pointer while they are shown (level complete, level failed).</summary>
    public List<SceneObject?> ResultScreens = new();

    protected override void OnUpdate() => Input.CursorLocked = ShouldCapture();

    protected override void OnDeactivated() => Input.CursorLocked = false;

    private bool ShouldCapture()
    {
        if (Time.TimeScale <= 0f) return false;
        var m = Script_Main.Find(Engine);
        if (m is null || !m.IsActiveAndEnabled) return false;
        if (m.pause_screen is { ActiveInHierarchy: true }) return false;
        if (m.cf?.GetBehaviour<OnScreenControlsView>() is { KeepsPointerFree: true }) return false;
        if (m.Player_ref is not { ActiveInHierarchy: true }) return false;
        if (m.LevelCmplt_Ui is { ActiveInHierarchy: true } || m.LevelEnd_ is { ActiveInHierarchy: true }) return false;
        foreach (var s in ResultScreens)
            if (s is { ActiveInHierarchy: true }) return false;
        return true;
    }
}
