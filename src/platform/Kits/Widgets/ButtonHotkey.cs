using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Kits.Widgets;

/// <summary>
/// Presses the <see cref="Button"/> on its object when a named host button ("Pause", "SwitchGun", "Submit") goes
/// down. It runs only while the button's object is active, so a key acts only where its button is shown.
/// </summary>
public sealed class ButtonHotkey : Behaviour
{
    private long _shownFrame = -1;

    /// <summary>The host button that presses it.</summary>
    public string Key { get; set; } = "";

    /// <summary>A second host button that presses it too (empty for none).</summary>
    public string AlternateKey { get; set; } = "";

    /// <summary>Turning the mouse wheel presses it too (the switch-gun button).</summary>
    public bool PressOnScroll { get; set; }

    // A press that just made this button appear (pause opening the pause screen) must not press it as well.
    protected internal override void OnActivated() => _shownFrame = Time.FrameCount;

    protected internal override void OnUpdate()
    {
        if (Time.FrameCount == _shownFrame) return;
        bool down = (Key.Length > 0 && Input.GetButtonDown(Key)) || (AlternateKey.Length > 0 && Input.GetButtonDown(AlternateKey))
            || (PressOnScroll && Input.ScrollDelta != 0f);
        if (!down) return;
        Object.GetBehaviour<Button>()?.Click();
    }
}
