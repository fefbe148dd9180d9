using System.Numerics;

namespace Rexfall.Platform.Input;

/// <summary>
/// The input snapshot one frame sees. The host (or a bot, or a test) writes raw state between frames; the
/// engine takes the snapshot at the start of each frame, so "pressed this frame" holds in exactly one frame.
/// Pointer positions are in UI reference units (see <see cref="Core.Screen"/>).
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> _axes = new();
    private readonly Dictionary<string, ButtonState> _buttons = new();
    private Vector2 _pendingLook;
    private float _pendingScroll;
    private bool _pendingPointerDown;
    private bool _pointerLatch;
    private string? _pendingRaw;
    private bool _pendingDeviceUse;
    private bool? _pendingPointerKind;

    private sealed class ButtonState
    {
        public bool Pending, Latch, Now, Before;
    }

    // ---- written by the host / tests ----

    /// <summary>
    /// No real mouse moves this many pixels in one frame; a larger value is a broken device or driver, and would
    /// spin the view by meaningless amounts.
    /// </summary>
    public const float MaxLookPerFrame = 10_000f;

    // This is the boundary where device values enter the game: a NaN or infinity from a broken driver passes
    // Math.Clamp and would turn the player's transform into NaN, so it is dropped here and nowhere later.

    /// <summary>Sets a stick axis, clamped to -1..1; a value that is not a number reads as the stick at rest.</summary>
    public void SetAxis(string name, float value) => _axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Sets whether a named button is held.</summary>
    public void SetButton(string name, bool held)
    {
        var b = Button(name);
        b.Pending = held;
        if (held) b.Latch = true;
    }

    /// <summary>A press and release that both fell between two frames still counts as one press.</summary>
    public void TapButton(string name) => Button(name).Latch = true;

    /// <summary>
    /// The host's name of a key or mouse button just pressed ("R", "LeftShift", "MouseLeft"), whatever it is bound
    /// to; the first one since the last frame is kept, for the settings' key capture.
    /// </summary>
    public void PressRaw(string code) => _pendingRaw ??= code;

    /// <summary>Keyboard, mouse-look or gamepad play happened since the last frame (the on-screen controls hide then).</summary>
    public void MarkDeviceUse() => _pendingDeviceUse = true;

    /// <summary>
    /// The pointer moved with no button held, or a gamepad was used: the player has a mouse or a pad in hand (a
    /// touch cannot hover). Holds until <see cref="MarkTouchSeen"/>.
    /// </summary>
    public void MarkMouseSeen() => _pendingPointerKind = true;

    /// <summary>A press came with a jump of the pointer out of stillness, as a finger's touch does (a mouse glides there first).</summary>
    public void MarkTouchSeen() => _pendingPointerKind = false;

    /// <summary>Adds look movement; a non-finite delta is dropped, and each part is held to <see cref="MaxLookPerFrame"/>.</summary>
    public void AddLook(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        _pendingLook = Vector2.Clamp(_pendingLook + delta, new Vector2(-MaxLookPerFrame), new Vector2(MaxLookPerFrame));
    }

    /// <summary>Adds wheel movement; a non-finite one is dropped.</summary>
    public void AddScroll(float delta)
    {
        if (float.IsFinite(delta)) _pendingScroll = Math.Clamp(_pendingScroll + delta, -MaxLookPerFrame, MaxLookPerFrame);
    }

    /// <summary>Sets the pointer; a non-finite position is dropped (the pointer stays where it was), the button still counts.</summary>
    public void SetPointer(Vector2 position, bool primaryDown)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) PointerPosition = position;
        _pendingPointerDown = primaryDown;
        if (primaryDown) _pointerLatch = true;
    }

    // ---- read by the game ----

    public float GetAxisRaw(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Now;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Now && !b.Before;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && !b.Now && b.Before;

    /// <summary>Look movement (mouse or right stick) in this frame, in pixels-equivalent.</summary>
    public Vector2 LookDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The first key or mouse button pressed since the last frame, by the host's name; null when none.</summary>
    public string? RawPressed { get; private set; }

    /// <summary>Keys, mouse look or a gamepad were used for this frame.</summary>
    public bool DeviceUsedThisFrame { get; private set; }

    /// <summary>A mouse (or a pad) has shown itself since the last touch-like press: capturing the cursor cannot take a touch player's pointer away.</summary>
    public bool MouseSeen { get; private set; }

    /// <summary>True while the cursor is captured for mouse look; the host follows it.</summary>
    public bool CursorLocked { get; set; }

    internal void BeginFrame()
    {
        foreach (var b in _buttons.Values)
        {
            b.Before = b.Now;
            // A latched tap shows as held for one frame, then follows the real state. A tap that comes while the
            // button still shows held from the frame before shows a release first and its press in the next frame.
            b.Now = b.Pending || (b.Latch && !b.Before);
            b.Latch = b.Latch && b.Before && !b.Pending;
        }
        bool before = PointerHeld;
        PointerHeld = _pendingPointerDown || (_pointerLatch && !before);
        _pointerLatch = _pointerLatch && before && !_pendingPointerDown;
        PointerPressedThisFrame = PointerHeld && !before;
        PointerReleasedThisFrame = !PointerHeld && before;
        LookDelta = _pendingLook;
        _pendingLook = Vector2.Zero;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        RawPressed = _pendingRaw;
        _pendingRaw = null;
        DeviceUsedThisFrame = _pendingDeviceUse;
        _pendingDeviceUse = false;
        if (_pendingPointerKind is bool mouse) MouseSeen = mouse;
        _pendingPointerKind = null;
    }

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonState();
        return b;
    }
}
