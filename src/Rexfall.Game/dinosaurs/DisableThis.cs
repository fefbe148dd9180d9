using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Switches its object off 1 s after each activation (a deactivation in between does not cancel it).</summary>
public sealed class DisableThis : Behaviour
{
    protected override void OnActivated() => Invoke(nameof(Off_), 1f);

    public void Off_() => Object.SetActive(false);
}
