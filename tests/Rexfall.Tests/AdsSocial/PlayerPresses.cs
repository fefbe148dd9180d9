using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.AdsSocial;

/// <summary>
/// A player's presses as the desktop host feeds them in: each is the set of named host buttons one physical key or
/// pad button holds (Escape is both Pause and Cancel, the pad's A both Jump and Submit), or a turn of the wheel.
/// </summary>
internal static class PlayerPresses
{
    public static readonly (string Name, string[] Buttons, float Wheel)[] All =
    [
        ("Enter", ["Submit"], 0f),
        ("Escape", ["Pause", "Cancel"], 0f),
        ("Backspace", ["Cancel"], 0f),
        ("Tab", ["SwitchGun"], 0f),
        ("X", ["Xray"], 0f),
        ("Space", ["Jump"], 0f),
        ("arrow up", ["Up"], 0f),
        ("arrow down", ["Down"], 0f),
        ("arrow left", ["Left"], 0f),
        ("arrow right", ["Right"], 0f),
        ("wheel down", [], -1f),
        ("wheel up", [], 1f),
        ("pad A", ["Jump", "Submit"], 0f),
        ("pad B", ["Crouch", "Cancel"], 0f),
        ("pad Start", ["Pause"], 0f),
        ("pad Y", ["SwitchGun"], 0f),
        ("pad X", ["Xray"], 0f),
        ("d-pad right", ["Right"], 0f),
        ("d-pad down", ["Down"], 0f),
    ];

    /// <summary>One press: held for a frame, released the next.</summary>
    public static void Press(Engine engine, string[] buttons, float wheel)
    {
        foreach (var b in buttons) engine.Input.SetButton(b, true);
        if (wheel != 0f) engine.Input.AddScroll(wheel);
        engine.Step();
        foreach (var b in buttons) engine.Input.SetButton(b, false);
        engine.Step();
    }

    /// <summary>Every press of the table in turn, each followed by <paramref name="check"/> with its name.</summary>
    public static void EachPress(Engine engine, Action<string> check)
    {
        foreach (var (name, buttons, wheel) in All)
        {
            Press(engine, buttons, wheel);
            check(name);
        }
    }

    /// <summary>A left click with the mouse on the middle of a button: down in one frame, up in the next.</summary>
    public static void Click(Engine engine, Button button)
    {
        var at = button.ComputeRect().Center;
        engine.Input.SetPointer(at, true);
        engine.Step();
        engine.Input.SetPointer(at, false);
        engine.Step();
    }
}
