using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Host;

/// <summary>The window's own keyboard, mouse and gamepad, through Raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsMouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool WasMousePressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float Wheel => Raylib.GetMouseWheelMove();

    public bool PadAvailable => Raylib.IsGamepadAvailable(0);
    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);
    public bool WasPadPressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(0, button);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);

    public bool HasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public void CaptureCursor(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
