using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Kits.TouchControls;

/// <summary>
/// Gives the <see cref="Button"/> on its object a name ("Jump", "Crouch", "Run"), so that <see cref="TouchInput"/>
/// reports it held or pressed, and lets the host's button of the same name act while this one is shown.
/// </summary>
public sealed class TouchButton : Behaviour
{
    private Button? _button;

    public string ButtonName { get; set; } = "";

    internal bool IsShown => IsActiveAndEnabled && ButtonWidget is { IsActiveAndEnabled: true };
    internal bool IsHeld => ButtonWidget is { IsHeld: true };
    internal bool WentDown => ButtonWidget is { WentDown: true };

    private Button? ButtonWidget => Gone.Is(_button) ? _button = Object.GetBehaviour<Button>() : _button;

    protected internal override void OnActivated() => TouchInput.Of(Engine).Add(this);

    protected internal override void OnDeactivated() => TouchInput.Of(Engine).Remove(this);
}
