using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// Switches its object off a while (game time) after it is shown (the tutorial's hints). Hiding a parent for a
/// moment (the pause screen hides the game UI) neither restarts nor cancels the wait.
/// </summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 8f;

    protected override void OnActivated()
    {
        if (!IsInvoking(nameof(Hide))) Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => Object.SetActive(false);
}
