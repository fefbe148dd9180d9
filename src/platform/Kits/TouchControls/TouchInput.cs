using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.TouchControls;

/// <summary>
/// The raw axes and buttons of the on-screen controls of one engine, merged with the host's keys, sticks and pad.
/// A host axis or button only counts while an on-screen control of that name is shown, so keys act exactly where
/// a touch player could act (no walking with WASD while the controls are hidden for an auto-walk or the pause).
/// </summary>
public sealed class TouchInput
{
    private readonly Engine _engine;
    private readonly List<Joystick> _sticks = new();
    private readonly List<TouchButton> _buttons = new();

    private TouchInput(Engine engine) => _engine = engine;

    /// <summary>The controls of an engine (made on first use; kept per engine so side-by-side worlds stay apart).</summary>
    public static TouchInput Of(Engine engine)
    {
        var hub = engine.ClassRefs.Get<TouchInput>();
        if (hub is null)
        {
            hub = new TouchInput(engine);
            engine.ClassRefs.Set(hub);
        }
        return hub;
    }

    /// <summary>-1..1, no smoothing: the shown stick's deflection or the host's axis, whichever is larger.</summary>
    public float GetAxisRaw(string axis)
    {
        bool shown = false;
        float stick = 0f;
        for (int i = 0; i < _sticks.Count; i++)
        {
            var s = _sticks[i];
            if (Gone.Is(s) || !s.IsActiveAndEnabled) continue;
            float v;
            if (s.HorizontalAxis == axis) v = s.Value.X;
            else if (s.VerticalAxis == axis) v = s.Value.Y;
            else continue;
            shown = true;
            if (MathF.Abs(v) > MathF.Abs(stick)) stick = v;
        }
        if (!shown || _engine.Ui.InputBlocked) return 0f;
        float host = _engine.Input.GetAxisRaw(axis);
        return MathF.Abs(host) > MathF.Abs(stick) ? host : stick;
    }

    /// <summary>Held: the on-screen button is held, or the host's button of that name while the on-screen one is shown.</summary>
    public bool GetButton(string name)
    {
        bool shown = false;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b.ButtonName != name || !b.IsShown) continue;
            shown = true;
            if (b.IsHeld) return true;
        }
        return shown && !_engine.Ui.InputBlocked && _engine.Input.GetButton(name);
    }

    /// <summary>Pressed this frame, by pointer on the on-screen button or by the host's button while it is shown.</summary>
    public bool GetButtonDown(string name)
    {
        bool shown = false;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b.ButtonName != name || !b.IsShown) continue;
            shown = true;
            if (b.WentDown) return true;
        }
        return shown && !_engine.Ui.InputBlocked && _engine.Input.GetButtonDown(name);
    }

    internal void Add(Joystick stick)
    {
        if (IndexOfSame(_sticks, stick) < 0) _sticks.Add(stick);
    }

    internal void Remove(Joystick stick) => RemoveSame(_sticks, stick);

    internal void Add(TouchButton button)
    {
        if (IndexOfSame(_buttons, button) < 0) _buttons.Add(button);
    }

    internal void Remove(TouchButton button) => RemoveSame(_buttons, button);

    // By reference: a list's own Contains and Remove set up an equality comparer for the type on first use, which
    // the controls first need in play (hidden under a level's end screen, shown again after it).
    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        int i = IndexOfSame(list, item);
        if (i >= 0) list.RemoveAt(i);
    }

    private static int IndexOfSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}
