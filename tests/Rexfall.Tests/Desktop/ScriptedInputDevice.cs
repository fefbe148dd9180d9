using System.Numerics;
using Raylib_cs;
using Rexfall.Desktop.Host;

namespace Rexfall.Tests.Desktop;

/// <summary>
/// A keyboard, mouse and pad that a test plays: presses and releases land between two displayed frames the way a
/// window's events do, so the host's own input path reads them.
/// </summary>
internal sealed class ScriptedInputDevice : IInputDevice
{
    private readonly HashSet<KeyboardKey> _keysDown = new();
    private readonly Queue<KeyboardKey> _keyPresses = new();
    private readonly HashSet<MouseButton> _mouseDown = new();
    private readonly HashSet<MouseButton> _mousePressed = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool PadAvailable { get; set; }
    public bool HasFocus { get; set; } = true;
    public bool CursorCaptured { get; private set; }

    public void KeyDown(KeyboardKey key)
    {
        if (_keysDown.Add(key)) _keyPresses.Enqueue(key);
    }

    public void KeyUp(KeyboardKey key) => _keysDown.Remove(key);

    /// <summary>A press and its release, both before the next frame.</summary>
    public void TapKey(KeyboardKey key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void MouseDown(MouseButton b)
    {
        if (_mouseDown.Add(b)) _mousePressed.Add(b);
    }

    public void MouseUp(MouseButton b) => _mouseDown.Remove(b);

    /// <summary>A click that begins and ends between two frames.</summary>
    public void Click(MouseButton b = MouseButton.Left)
    {
        MouseDown(b);
        MouseUp(b);
    }

    public void PadDown(GamepadButton b)
    {
        if (_padDown.Add(b)) _padPressed.Add(b);
    }

    public void PadUp(GamepadButton b) => _padDown.Remove(b);

    public void TapPad(GamepadButton b)
    {
        PadDown(b);
        PadUp(b);
    }

    public void SetAxis(GamepadAxis axis, float value) => _axes[axis] = value;

    /// <summary>What the window does after each displayed frame: this frame's presses are spent.</summary>
    public void EndFrame()
    {
        _mousePressed.Clear();
        _padPressed.Clear();
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);
    public KeyboardKey NextKeyPressed() => _keyPresses.Count > 0 ? _keyPresses.Dequeue() : KeyboardKey.Null;
    public bool IsMouseDown(MouseButton button) => _mouseDown.Contains(button);
    public bool WasMousePressed(MouseButton button) => _mousePressed.Contains(button);
    public bool IsPadDown(GamepadButton button) => _padDown.Contains(button);
    public bool WasPadPressed(GamepadButton button) => _padPressed.Contains(button);
    public float PadAxis(GamepadAxis axis) => _axes.TryGetValue(axis, out var v) ? v : 0f;
    public void CaptureCursor(bool captured) => CursorCaptured = captured;
}
