namespace Rexfall.Platform.UI;

/// <summary>
/// A pressable widget. A click is a press and a release of the primary pointer both inside it (or
/// <see cref="Click"/>, which is what keyboard, gamepad and tests use).
/// </summary>
public sealed class Button : Widget
{
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer right now (the fire button reads it).</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Pressed this frame (the pointer went down on it).</summary>
    public bool WentDown { get; internal set; }

    /// <summary>Has keyboard or gamepad focus in menu navigation.</summary>
    public bool Focused { get; set; }

    /// <summary>Presses the button as a player would; false when it is hidden, disabled or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        Engine.Ui.NotifyClicked(this);
        OnClick?.Invoke();
        return true;
    }
}
