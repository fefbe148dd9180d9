/*
 * Simulates an input device whose state is redrawn from a seeded random source. Roll has to run
 * once before each frame is read: it refills the key, mouse, pad and axis fields, and the query
 * methods then answer from them until the next Roll. Value supplies the numbers for pointer, wheel
 * and axes, mixing ordinary ones with those in Odd. Before the first Roll nothing is down and the
 * axes read 0.
 */
using System.Numerics;
using Raylib_cs;
using Rexfall.Desktop.Host;

namespace Rexfall.Tests.Robustness;

/// <summary>
/// A keyboard, mouse and pad that report random values, broken ones included (NaN, infinities, the largest
/// floats), as a failing driver or a cat on the keyboard would. Read through the host's real input path.
/// </summary>
internal sealed class RandomInputDevice(int seed) : IInputDevice
{
    /// <summary>
    /// Value picks from these nine in about 30% of its draws, so each turns up in roughly 3.3% of
    /// them. The 1e30 pair is finite, yet squaring it overflows a float to infinity.
    /// </summary>
    private static readonly float[] Odd =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 1e30f, -1e30f, float.Epsilon, 0f];

    private static readonly KeyboardKey[] Keys =
    [
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D, KeyboardKey.Space, KeyboardKey.LeftShift, KeyboardKey.C,
        KeyboardKey.LeftControl, KeyboardKey.Q, KeyboardKey.Tab, KeyboardKey.X, KeyboardKey.Escape, KeyboardKey.P,
        KeyboardKey.Enter, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.R, KeyboardKey.One,
    ];

    /// <summary>
    /// The sequence depends on the order of calls as well as the seed. WasMousePressed draws from
    /// it too, so asking more or fewer times changes what later rolls produce.
    /// </summary>
    private readonly Random _random = new(seed);
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly Queue<KeyboardKey> _pressed = new();
    private readonly HashSet<MouseButton> _mouseDown = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private readonly HashSet<GamepadButton> _padDown = new();

    /// <summary>Draws the next display frame's state.</summary>
    public void Roll()
    {
        // Presses that nobody read in the last frame are dropped here, so they cannot leak into
        // this one.
        _pressed.Clear();
        foreach (var k in Keys)
        {
            bool down = _random.NextDouble() < 0.15;
            // Must run before _down is updated, because it compares with the previous frame: a key
            // down in two rolls running is queued once, at the first.
            if (down && !_down.Contains(k)) _pressed.Enqueue(k);
            if (down) _down.Add(k);
            else _down.Remove(k);
        }
        foreach (var b in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
            if (_random.NextDouble() < 0.2) _mouseDown.Add(b);
            else _mouseDown.Remove(b);
        MousePosition = new Vector2(Value(2000), Value(1200));
        MouseDelta = new Vector2(Value(400), Value(400));
        Wheel = Value(3);
        PadAvailable = _random.NextDouble() < 0.5;
        foreach (var a in Enum.GetValues<GamepadAxis>()) _axes[a] = Value(1.2f);
        _padDown.Clear();
        foreach (var b in Enum.GetValues<GamepadButton>())
            if (_random.NextDouble() < 0.1) _padDown.Add(b);
    }

    /// <summary>Mostly ordinary values in ±range, often a broken or extreme one.</summary>
    private float Value(float range) =>
        _random.NextDouble() < 0.3 ? Odd[_random.Next(Odd.Length)] : (float)((_random.NextDouble() * 2 - 1) * range);

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);
    /// <summary>
    /// Null marks the end of the queue, so a caller can drain the presses in a loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => _pressed.Count > 0 ? _pressed.Dequeue() : KeyboardKey.Null;
    public bool IsMouseDown(MouseButton button) => _mouseDown.Contains(button);
    /// <summary>
    /// Draws anew at each call, so two calls in one frame may disagree, and a held button can
    /// report a press in several frames.
    /// </summary>
    public bool WasMousePressed(MouseButton button) => _mouseDown.Contains(button) && _random.NextDouble() < 0.5;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool PadAvailable { get; private set; }
    public bool IsPadDown(GamepadButton button) => _padDown.Contains(button);
    /// <summary>
    /// Reads the same set as IsPadDown, so a button that stays down counts as pressed in each
    /// frame.
    /// </summary>
    public bool WasPadPressed(GamepadButton button) => _padDown.Contains(button);
    public float PadAxis(GamepadAxis axis) => _axes.TryGetValue(axis, out float v) ? v : 0f;
    public bool HasFocus => true;
    public void CaptureCursor(bool captured) { }
}
