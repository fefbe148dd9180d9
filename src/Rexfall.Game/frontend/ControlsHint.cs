using Rexfall.Platform.Settings;

namespace Rexfall.Game.Frontend;

/// <summary>The controls hint of a level, written with the keys the player has bound (first place, else the second).</summary>
public static class ControlsHint
{
    public static string[] Lines(KeyBindings keys) =>
    [
        $"Move: {Key(keys, KeyBindings.MoveForward)} {Key(keys, KeyBindings.MoveLeft)} {Key(keys, KeyBindings.MoveBack)} {Key(keys, KeyBindings.MoveRight)}, or the left stick",
        $"Look: the mouse   Fire: {Key(keys, "Fire1")}",
        $"Aim: {Key(keys, "Fire2")}   Switch gun: {Key(keys, "SwitchGun")}",
        $"Run: {Key(keys, "Run")}   Crouch: {Key(keys, "Crouch")}",
        $"Jump: {Key(keys, "Jump")}   Reload: {Key(keys, "Reload")}",
    ];

    public static string Key(KeyBindings keys, string action)
    {
        string code = keys.Get(action, 0);
        if (code.Length == 0) code = keys.Get(action, 1);
        return KeyBindingsPanel.Pretty(code);
    }
}
