using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Host;

/// <summary>The window's own keyboard, mouse and gamepad, through Raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private readonly ShortClickWatch? _clicks;
    private readonly WindowStateWatch? _window;
    private bool _lostSinceLastPoll;

    /// <param name="clicks">Where clicks too short for Raylib are caught (none: Raylib's own view only).</param>
    /// <param name="window">Where a minimising or focus loss that the loop slept through is caught (none: Raylib's flags only).</param>
    public RaylibInputDevice(ShortClickWatch? clicks = null, WindowStateWatch? window = null)
    {
        _clicks = clicks;
        _window = window;
    }

    /// <summary>Clicks count only while the window has the focus and the pointer is over it (or captured by it).</summary>
    public void BeginPoll()
    {
        _lostSinceLastPoll = _window?.LostSinceLastPoll() ?? false;
        _clicks?.Drain(HasFocus && (Raylib.IsCursorHidden() || Raylib.IsCursorOnScreen()));
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsMouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool WasMousePressed(MouseButton button)
    {
        bool pressed = Raylib.IsMouseButtonPressed(button);
        if (_clicks is null) return pressed;
        return _clicks.TakeShortClick(button, pressed, Raylib.IsMouseButtonDown(button)) || pressed;
    }

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float Wheel => Raylib.GetMouseWheelMove();

    public bool PadAvailable => Raylib.IsGamepadAvailable(0);
    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);
    public bool WasPadPressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(0, button);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);

    public bool HasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() && !_lostSinceLastPoll;

    public void CaptureCursor(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _window?.Dispose();
    }
}
