using Rexfall.Platform.Core;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Kits.TouchControls;

/// <summary>
/// On the layer of the on-screen controls: draws them or not as the player's setting says. In the automatic mode
/// they appear when the pointer presses one of them (or the stick) and fade away again as soon as keys, mouse look
/// or a gamepad are used. Only the drawing changes: a control stays available (and its keys keep acting) whenever
/// the game shows its layer; in the "never" mode the pointer cannot press them.
/// </summary>
public sealed class OnScreenControlsView : Behaviour
{
    private bool _used;
    private readonly List<Button> _buttons = new();
    private readonly List<Joystick> _sticks = new();

    /// <summary>Set while the view must stay clear (a bullet camera, a scope): nothing is drawn then.</summary>
    public bool Suppressed { get; set; }

    /// <summary>
    /// On-screen controls that live elsewhere (a button with keys of its own, such as switch-gun): drawn with these
    /// and counted as their use, but always pressable, since their keys press them.
    /// </summary>
    public List<Widget> AlsoFaded { get; } = new();

    /// <summary>Whether the controls are drawn this frame.</summary>
    public bool Drawn { get; private set; }

    /// <summary>
    /// The cursor must stay free for play: the controls can be pressed and no mouse or pad has shown itself since the
    /// last touch. A captured cursor would turn every touch into a click at the crosshair.
    /// </summary>
    public bool KeepsPointerFree => Engine.Settings.OnScreenControls != OnScreenControlsMode.Never && !Input.MouseSeen;

    protected internal override void OnUpdate()
    {
        var mode = Engine.Settings.OnScreenControls;
        var input = Input;
        if (mode == OnScreenControlsMode.Auto)
        {
            if (input.PointerPressedThisFrame && PointerOnAControl()) _used = true;
            else if (input.DeviceUsedThisFrame) _used = false;
        }
        bool drawn = !Suppressed && (mode == OnScreenControlsMode.Always || (mode == OnScreenControlsMode.Auto && _used));
        Drawn = drawn;
        if (Object.GetBehaviour<Widget>() is { } layer) layer.Opacity = drawn ? 1f : 0f;
        for (int i = 0; i < AlsoFaded.Count; i++)
            if (!Gone.Is(AlsoFaded[i])) AlsoFaded[i].Opacity = drawn ? 1f : 0f;
        bool pressable = mode != OnScreenControlsMode.Never;
        _buttons.Clear();
        Object.GetBehavioursInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].Interactable = pressable;
        _sticks.Clear();
        Object.GetBehavioursInChildren(_sticks);
        for (int i = 0; i < _sticks.Count; i++) _sticks[i].AcceptsPointer = pressable;
    }

    private bool PointerOnAControl()
    {
        var at = Input.PointerPosition;
        for (int i = 0; i < AlsoFaded.Count; i++)
            if (!Gone.Is(AlsoFaded[i]) && AlsoFaded[i].IsActiveAndEnabled && AlsoFaded[i].ComputeRect().Contains(at)) return true;
        _buttons.Clear();
        Object.GetBehavioursInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].IsActiveAndEnabled && _buttons[i].ComputeRect().Contains(at)) return true;
        _sticks.Clear();
        Object.GetBehavioursInChildren(_sticks);
        for (int i = 0; i < _sticks.Count; i++)
            if (_sticks[i].IsActiveAndEnabled && _sticks[i].ComputeRect().Contains(at)) return true;
        return false;
    }
}
