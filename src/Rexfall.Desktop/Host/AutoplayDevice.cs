using System.Numerics;
using Raylib_cs;
using Rexfall.Game.DevTools;
using Rexfall.Platform.Settings;

namespace Rexfall.Desktop.Host;

/// <summary>
/// The autoplay player's mouse as a device: the host's input path reads it exactly as it reads the window's mouse
/// (pointer in pixels, buttons, the captured look's counts). Of the keyboard it uses only the move-back and move-forward keys; it has no gamepad.
/// </summary>
internal sealed class AutoplayDevice(AutoplayControls controls) : IInputDevice
{
    private bool _left, _right, _leftPressed, _rightPressed;
    private Vector2 _pointer;
    private KeyboardKey _backKey = KeyboardKey.S, _forwardKey = KeyboardKey.W;

    /// <summary>Takes this frame's controls; called once before each poll.</summary>
    public void Latch(float uiScale, UserSettings settings)
    {
        _backKey = Bound(settings, KeyBindings.MoveBack, _backKey);
        _forwardKey = Bound(settings, KeyBindings.MoveForward, _forwardKey);
        _leftPressed = controls.LeftDown && !_left;
        _rightPressed = controls.RightDown && !_right;
        _left = controls.LeftDown;
        _right = controls.RightDown;
        _pointer = controls.PointerAt * uiScale;
    }

    private static KeyboardKey Bound(UserSettings settings, string action, KeyboardKey fallback) =>
        Enum.TryParse(settings.Bindings.Get(action, 0), ignoreCase: true, out KeyboardKey k) && k != KeyboardKey.Null ? k : fallback;

    public bool IsKeyDown(KeyboardKey key) => (controls.Back && key == _backKey) || (controls.Forward && key == _forwardKey);
    public KeyboardKey NextKeyPressed() => KeyboardKey.Null;

    public bool IsMouseDown(MouseButton button) => button switch
    {
        MouseButton.Left => _left,
        MouseButton.Right => _right,
        _ => false,
    };

    public bool WasMousePressed(MouseButton button) => button switch
    {
        MouseButton.Left => _leftPressed,
        MouseButton.Right => _rightPressed,
        _ => false,
    };

    public Vector2 MousePosition => _pointer;
    public Vector2 MouseDelta => controls.Look;
    public float Wheel => 0f;

    public bool PadAvailable => false;
    public bool IsPadDown(GamepadButton button) => false;
    public bool WasPadPressed(GamepadButton button) => false;
    public float PadAxis(GamepadAxis axis) => 0f;

    public bool HasFocus => true;

    public void CaptureCursor(bool captured) { }
}
