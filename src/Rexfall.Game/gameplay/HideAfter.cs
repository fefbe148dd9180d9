using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>Switches its object off a while after each activation (the tutorial's hints).</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 8f;

    protected override void OnActivated() => Invoke(nameof(Hide), Seconds);

    protected override void OnDeactivated() => CancelInvoke();

    public void Hide() => Object.SetActive(false);
}
