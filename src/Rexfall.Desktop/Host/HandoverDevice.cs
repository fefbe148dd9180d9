using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Host;

/// <summary>
/// In a window, the autoplay demo plays until the person at the machine does anything (a key, a click, the wheel,
/// a mouse move, a pad button or stick): from that poll on, and for good, the window's own devices are read.
/// The real cursor always follows the game's wish to capture it.
/// </summary>
internal sealed class HandoverDevice(IInputDevice person, AutoplayDevice bot, Log log) : IInputDevice
{
    private const float MoveThreshold = 3f; // pixels: a mouse at rest does not hand over
    private const int SettleFrames = 10; // after the cursor is captured or freed, its first deltas are the jump, not a hand
    private const int StartFrames = 90; // while the window opens and the pointer first enters it

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];
    private static readonly GamepadButton[] PadButtons =
        [GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceUp, GamepadButton.RightFaceLeft, GamepadButton.MiddleRight,
         GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight];

    private KeyboardKey _firstKey = KeyboardKey.Null;
    private Vector2? _restingAt;
    private int _settle = StartFrames;

    /// <summary>The person has taken the controls.</summary>
    public bool HandedOver { get; private set; }

    private IInputDevice Current => HandedOver ? person : bot;

    /// <summary>Looks for the person's hand; called once before each poll.</summary>
    public void Check()
    {
        if (HandedOver) return;
        if (_settle > 0)
        {
            _settle--;
            _restingAt = person.MousePosition;
            return;
        }
        var key = person.NextKeyPressed();
        bool moved = _restingAt is { } at && Vector2.Distance(at, person.MousePosition) > MoveThreshold;
        bool clicked = false;
        foreach (var b in Buttons) clicked |= person.WasMousePressed(b);
        bool pad = false;
        if (person.PadAvailable)
        {
            foreach (var b in PadButtons) pad |= person.WasPadPressed(b);
            foreach (var a in new[] { GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY })
                pad |= MathF.Abs(person.PadAxis(a)) > 0.5f;
        }
        if (key == KeyboardKey.Null && !moved && !clicked && !pad && person.Wheel == 0f && person.MouseDelta.Length() <= MoveThreshold)
        {
            _restingAt = person.MousePosition;
            return;
        }
        HandedOver = true;
        _firstKey = key; // the key that handed over still counts as the person's first press
        string how = key != KeyboardKey.Null ? $"key {key}" : clicked ? "a click" : pad ? "the gamepad" : person.Wheel != 0f ? "the wheel" : "a mouse move";
        log.Info($"autoplay: the player took the controls ({how}); the demo stops");
    }

    public bool IsKeyDown(KeyboardKey key) => Current.IsKeyDown(key);

    public KeyboardKey NextKeyPressed()
    {
        if (!HandedOver) return KeyboardKey.Null;
        if (_firstKey != KeyboardKey.Null)
        {
            var k = _firstKey;
            _firstKey = KeyboardKey.Null;
            return k;
        }
        return person.NextKeyPressed();
    }

    public bool IsMouseDown(MouseButton button) => Current.IsMouseDown(button);
    public bool WasMousePressed(MouseButton button) => Current.WasMousePressed(button);
    public Vector2 MousePosition => Current.MousePosition;
    public Vector2 MouseDelta => Current.MouseDelta;
    public float Wheel => Current.Wheel;
    public bool PadAvailable => Current.PadAvailable;
    public bool IsPadDown(GamepadButton button) => Current.IsPadDown(button);
    public bool WasPadPressed(GamepadButton button) => Current.WasPadPressed(button);
    public float PadAxis(GamepadAxis axis) => Current.PadAxis(axis);
    public bool HasFocus => person.HasFocus;

    public void CaptureCursor(bool captured)
    {
        _settle = SettleFrames;
        person.CaptureCursor(captured);
    }
}
