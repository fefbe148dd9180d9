using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Core;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine's input as named buttons and axes,
/// once per displayed frame, and follows the game's wish to capture the cursor.
/// </summary>
internal sealed class RaylibInput
{
    private const float StickDeadZone = 0.18f;
    private const float StickLookSpeed = 900f; // pixels-equivalent per second at full deflection
    private bool _cursorCaptured;

    // Each named button and the keys and pad buttons that hold it.
    private static readonly (string Name, KeyboardKey[] Keys, GamepadButton[] Pad)[] Buttons =
    [
        ("Jump", [KeyboardKey.Space], [GamepadButton.RightFaceDown]),
        ("Crouch", [KeyboardKey.C, KeyboardKey.LeftControl], [GamepadButton.RightFaceRight]),
        ("Run", [KeyboardKey.LeftShift, KeyboardKey.RightShift], [GamepadButton.LeftTrigger1]),
        ("SwitchGun", [KeyboardKey.Q, KeyboardKey.Tab], [GamepadButton.RightFaceUp]),
        ("Xray", [KeyboardKey.X], [GamepadButton.RightFaceLeft]),
        ("Reload", [KeyboardKey.R], []),
        ("Pause", [KeyboardKey.Escape, KeyboardKey.P], [GamepadButton.MiddleRight]),
        ("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        ("Cancel", [KeyboardKey.Escape, KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
        ("Up", [KeyboardKey.Up], [GamepadButton.LeftFaceUp]),
        ("Down", [KeyboardKey.Down], [GamepadButton.LeftFaceDown]),
        ("Left", [KeyboardKey.Left], [GamepadButton.LeftFaceLeft]),
        ("Right", [KeyboardKey.Right], [GamepadButton.LeftFaceRight]),
    ];

    public void Poll(Engine engine, float displayFrameSeconds)
    {
        var input = engine.Input;
        float scale = engine.Screen.UiScale;
        Vector2 mouse = Raylib.GetMousePosition();
        bool pad = Raylib.IsGamepadAvailable(0);

        foreach (var (name, keys, padButtons) in Buttons)
        {
            bool held = false, tapped = false;
            foreach (var k in keys)
            {
                held |= Raylib.IsKeyDown(k);
                tapped |= Raylib.IsKeyPressed(k);
            }
            if (pad)
                foreach (var b in padButtons)
                {
                    held |= Raylib.IsGamepadButtonDown(0, b);
                    tapped |= Raylib.IsGamepadButtonPressed(0, b);
                }
            input.SetButton(name, held);
            // A key pressed and released between two polls still counts as one press.
            if (tapped) input.TapButton(name);
        }

        // Fire and aim: mouse buttons while playing, triggers on a pad.
        bool fire = _cursorCaptured && Raylib.IsMouseButtonDown(MouseButton.Left);
        bool aim = _cursorCaptured && Raylib.IsMouseButtonDown(MouseButton.Right);
        if (pad)
        {
            fire |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.3f;
            aim |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.3f;
        }
        input.SetButton("Fire1", fire);
        input.SetButton("Fire2", aim);

        float h = (Raylib.IsKeyDown(KeyboardKey.D) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.A) ? 1 : 0);
        float v = (Raylib.IsKeyDown(KeyboardKey.W) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.S) ? 1 : 0);
        Vector2 look = _cursorCaptured ? Raylib.GetMouseDelta() : Vector2.Zero;
        if (pad)
        {
            h += DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            v -= DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            look += new Vector2(DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)),
                                DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))) * StickLookSpeed * displayFrameSeconds;
        }
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        input.AddLook(look);
        input.AddScroll(Raylib.GetMouseWheelMove());

        // While the cursor is captured the pointer stays put for the UI, so a captured click presses no button.
        if (_cursorCaptured) input.SetPointer(input.PointerPosition, false);
        else input.SetPointer(mouse / scale, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));

        if (input.CursorLocked != _cursorCaptured)
        {
            _cursorCaptured = input.CursorLocked;
            if (_cursorCaptured) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
}
