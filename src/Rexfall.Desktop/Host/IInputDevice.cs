using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Host;

/// <summary>
/// The raw keyboard, mouse and first gamepad as the host reads them once per displayed frame. The window reads
/// Raylib; tests script one, so they press keys through the same path a player's keys take.
/// </summary>
internal interface IInputDevice
{
    /// <summary>Called once at the start of each displayed frame's poll.</summary>
    void BeginPoll() { }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame (every press counts, however short), or Null when none is left.</summary>
    KeyboardKey NextKeyPressed();

    bool IsMouseDown(MouseButton button);

    /// <summary>Presses of a mouse button since the last frame, including one already released again.</summary>
    bool WasMousePressed(MouseButton button);

    Vector2 MousePosition { get; }
    Vector2 MouseDelta { get; }
    float Wheel { get; }

    bool PadAvailable { get; }
    bool IsPadDown(GamepadButton button);
    bool WasPadPressed(GamepadButton button);
    float PadAxis(GamepadAxis axis);

    /// <summary>False while another window has the keyboard, or the game's window is minimised.</summary>
    bool HasFocus { get; }

    void CaptureCursor(bool captured);
}
