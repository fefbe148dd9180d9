using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Settings;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine's input as named buttons and axes,
/// once per displayed frame, and follows the game's wish to capture the cursor. The player's actions follow the
/// key bindings in the settings; menu keys and the gamepad are fixed.
/// </summary>
internal sealed class RaylibInput
{
    private readonly IInputDevice _device;
    private bool _cursorCaptured;
    private int _bindingsVersion = -1;
    private UserSettings? _bindingsOf;
    private readonly List<BoundButton> _bound = new();
    private readonly HashSet<KeyboardKey> _tappedKeys = new();
    private readonly HashSet<MouseButton> _tappedMouse = new();
    private bool _padUsed;
    private bool _stillBefore = true, _stillBeforeThat = true, _glidedBefore;
    private int _settle = SettlePolls; // the window appearing under the pointer reads as a move

    // Capturing or freeing the cursor warps it, and a window that opens under the pointer moves it: that motion is
    // the window's, not a hand's.
    private const int SettlePolls = 10;

    private static readonly MouseButton[] MouseButtons =
        [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];

    // The menu's keys and every gamepad button: not rebindable.
    private static readonly (string Name, KeyboardKey[] Keys, GamepadButton[] Pad)[] FixedButtons =
    [
        ("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        ("Cancel", [KeyboardKey.Escape, KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
        ("Up", [KeyboardKey.Up], [GamepadButton.LeftFaceUp]),
        ("Down", [KeyboardKey.Down], [GamepadButton.LeftFaceDown]),
        ("Left", [KeyboardKey.Left], [GamepadButton.LeftFaceLeft]),
        ("Right", [KeyboardKey.Right], [GamepadButton.LeftFaceRight]),
    ];

    private static readonly (string Name, GamepadButton[] Pad)[] PadActions =
    [
        ("Jump", [GamepadButton.RightFaceDown]),
        ("Crouch", [GamepadButton.RightFaceRight]),
        ("Run", [GamepadButton.LeftTrigger1]),
        ("SwitchGun", [GamepadButton.RightFaceUp]),
        ("Xray", [GamepadButton.RightFaceLeft]),
        ("Reload", [GamepadButton.RightTrigger1]),
        ("Pause", [GamepadButton.MiddleRight]),
    ];

    private sealed class BoundButton(string name)
    {
        public readonly string Name = name;
        public readonly List<KeyboardKey> Keys = new();
        public readonly List<MouseButton> Mouse = new();
        public GamepadButton[] Pad = [];
    }

    public RaylibInput(IInputDevice device) => _device = device;

    /// <summary>Whether a key was pressed (however briefly) since the poll before the last one.</summary>
    public bool WasTapped(KeyboardKey key) => _tappedKeys.Contains(key);

    /// <summary>Pad and keyboard/mouse use of the last poll, for the on-screen controls' automatic mode.</summary>
    public bool UsedDevicesLastPoll { get; private set; }

    public void Poll(Engine engine, float displayFrameSeconds)
    {
        var input = engine.Input;
        var settings = engine.Settings;
        var d = _device;
        float scale = engine.Screen.UiScale;
        d.BeginPoll();
        bool pad = d.PadAvailable;
        engine.Screen.HasFocus = d.HasFocus;
        Rebind(settings);

        // Every press since the last frame, however short: Raylib's queue keeps them even when already released.
        _tappedKeys.Clear();
        for (var k = d.NextKeyPressed(); k != KeyboardKey.Null; k = d.NextKeyPressed())
        {
            _tappedKeys.Add(k);
            input.PressRaw(k.ToString());
        }
        _tappedMouse.Clear();
        foreach (var m in MouseButtons)
            if (d.WasMousePressed(m))
            {
                _tappedMouse.Add(m);
                input.PressRaw("Mouse" + m);
            }

        bool used = false;
        _padUsed = false;
        foreach (var (name, keys, padButtons) in FixedButtons) used |= Feed(input, name, keys, null, padButtons, pad, captured: true);
        for (int i = 0; i < _bound.Count; i++)
        {
            var b = _bound[i];
            // Mouse buttons act in play only while the cursor is captured; a free cursor's click is the UI's.
            used |= Feed(input, b.Name, b.Keys, _cursorCaptured ? b.Mouse : null, b.Pad, pad, captured: _cursorCaptured);
        }

        // Fire and aim: the bound buttons, and the triggers on a pad.
        if (pad)
        {
            bool fire = d.PadAxis(GamepadAxis.RightTrigger) > 0.3f, aim = d.PadAxis(GamepadAxis.LeftTrigger) > 0.3f;
            if (fire) input.SetButton("Fire1", true);
            if (aim) input.SetButton("Fire2", true);
            used |= fire | aim;
            _padUsed |= fire | aim;
        }

        float h = Held(KeyBindings.MoveRight) - Held(KeyBindings.MoveLeft);
        float v = Held(KeyBindings.MoveForward) - Held(KeyBindings.MoveBack);
        Vector2 look = _cursorCaptured ? d.MouseDelta : Vector2.Zero;
        used |= h != 0 || v != 0 || look != Vector2.Zero;
        if (pad)
        {
            var left = DeadZone(new Vector2(d.PadAxis(GamepadAxis.LeftX), d.PadAxis(GamepadAxis.LeftY)), settings.GamepadDeadZone);
            var right = DeadZone(new Vector2(d.PadAxis(GamepadAxis.RightX), d.PadAxis(GamepadAxis.RightY)), settings.GamepadDeadZone);
            h += left.X;
            v -= left.Y;
            // The view turns by degrees per count of the mouse setting: the stick speaks in counts too.
            look += right * (settings.GamepadLookSpeed / settings.MouseSensitivity) * displayFrameSeconds;
            used |= left != Vector2.Zero || right != Vector2.Zero;
            _padUsed |= left != Vector2.Zero || right != Vector2.Zero;
        }
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        input.AddLook(look);
        input.AddScroll(d.Wheel);
        UsedDevicesLastPoll = used;
        if (used) input.MarkDeviceUse();
        TellPointerKind(input);

        // While the cursor is captured the pointer stays put for the UI, so a captured click presses no button.
        if (_cursorCaptured) input.SetPointer(input.PointerPosition, false);
        else input.SetPointer(d.MousePosition / scale, d.IsMouseDown(MouseButton.Left) || _tappedMouse.Contains(MouseButton.Left));

        if (input.CursorLocked != _cursorCaptured)
        {
            _cursorCaptured = input.CursorLocked;
            d.CaptureCursor(_cursorCaptured);
            _settle = SettlePolls;
            engine.Log.Debug(_cursorCaptured ? "cursor captured for mouse look" : "cursor freed for the pointer");
        }
    }

    // Whether a mouse or a finger drives the free pointer: a mouse glides with no button held on its way somewhere; a
    // touch lands with a jump out of stillness and a press within a poll of it. A glide is judged one poll late, so
    // a touch whose press comes in the poll after its jump is not taken for a mouse. The game keeps the cursor free
    // for a finger (so the on-screen controls can be pressed) and captures it for a mouse or a pad.
    private void TellPointerKind(Platform.Input.InputState input)
    {
        var d = _device;
        bool moved = d.MouseDelta != Vector2.Zero;
        bool pressed = _tappedMouse.Contains(MouseButton.Left);
        bool buttons = _tappedMouse.Count > 0;
        foreach (var m in MouseButtons) buttons |= d.IsMouseDown(m);
        if (_padUsed) input.MarkMouseSeen();
        if (_settle > 0) _settle--;
        else if (!_cursorCaptured && d.HasFocus)
        {
            bool jumped = (moved && _stillBefore) || (!_stillBefore && _stillBeforeThat);
            if (pressed && jumped) input.MarkTouchSeen();
            else if (_glidedBefore && !pressed) input.MarkMouseSeen();
        }
        _glidedBefore = moved && !buttons && _settle == 0;
        _stillBeforeThat = _stillBefore;
        _stillBefore = !moved;
    }

    private float Held(string action)
    {
        for (int i = 0; i < _bound.Count; i++)
        {
            var b = _bound[i];
            if (b.Name != action) continue;
            foreach (var k in b.Keys)
                if (_device.IsKeyDown(k)) return 1f;
            if (_cursorCaptured)
                foreach (var m in b.Mouse)
                    if (_device.IsMouseDown(m)) return 1f;
        }
        return 0f;
    }

    // Sets one named button from its keys, mouse buttons and pad buttons; true when any of them was used.
    private bool Feed(Platform.Input.InputState input, string name, IReadOnlyList<KeyboardKey> keys, IReadOnlyList<MouseButton>? mouse,
        GamepadButton[] padButtons, bool pad, bool captured)
    {
        bool held = false, tapped = false;
        for (int i = 0; i < keys.Count; i++)
        {
            held |= _device.IsKeyDown(keys[i]);
            tapped |= _tappedKeys.Contains(keys[i]);
        }
        if (mouse is not null)
            for (int i = 0; i < mouse.Count; i++)
            {
                held |= _device.IsMouseDown(mouse[i]);
                tapped |= _tappedMouse.Contains(mouse[i]);
            }
        if (pad)
            foreach (var b in padButtons)
            {
                bool down = _device.IsPadDown(b), pressed = _device.WasPadPressed(b);
                held |= down;
                tapped |= pressed;
                _padUsed |= down | pressed;
            }
        input.SetButton(name, held);
        // A key pressed and released between two polls still counts as one press.
        if (tapped) input.TapButton(name);
        return held || tapped;
    }

    /// <summary>Rebuilds the action table when the player's bindings changed.</summary>
    private void Rebind(UserSettings settings)
    {
        if (settings == _bindingsOf && settings.Version == _bindingsVersion) return;
        _bindingsOf = settings;
        _bindingsVersion = settings.Version;
        _bound.Clear();
        foreach (var (action, _, _, _) in KeyBindings.Defaults)
        {
            var b = new BoundButton(action);
            foreach (var (name, pad) in PadActions)
                if (name == action) b.Pad = pad;
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                string code = settings.Bindings.Get(action, slot);
                if (code.StartsWith("Mouse", StringComparison.Ordinal) && Enum.TryParse(code[5..], out MouseButton m)) b.Mouse.Add(m);
                else if (code.Length > 0 && Enum.TryParse(code, ignoreCase: true, out KeyboardKey k) && k != KeyboardKey.Null) b.Keys.Add(k);
            }
            _bound.Add(b);
        }
    }

    /// <summary>A radial dead zone: inside it nothing, beyond it the rest of the travel stretched back to 0..1.</summary>
    internal static Vector2 DeadZone(Vector2 stick, float zone)
    {
        float length = stick.Length();
        if (length <= zone || length <= 0f) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - zone) / (1f - zone));
        return stick / length * scaled;
    }
}
