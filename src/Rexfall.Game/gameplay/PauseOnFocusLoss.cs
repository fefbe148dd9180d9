using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// Pauses the level when the window loses the keyboard or is minimised, the way the pause button would: only
/// where the player could pause (its button is shown), so briefings and result screens stay as they are.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    protected override void OnUpdate()
    {
        if (Engine.Screen.HasFocus) return;
        var pause = Script_Main.Find(Engine)?.pausebtn;
        if (pause is { ActiveInHierarchy: true } && pause.GetBehaviour<Button>() is { } button) button.Click();
    }
}
