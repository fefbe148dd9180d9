namespace Rexfall.Platform.Settings;

/// <summary>
/// Which keys and mouse buttons hold each of the player's actions: two places per action. Codes are plain names:
/// a key's name ("W", "LeftShift", "Space") or a mouse button ("MouseLeft", "MouseRight", "MouseMiddle",
/// "MouseSide", "MouseExtra"); an empty place is unbound. The host turns codes into its own keys.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    /// <summary>Actions in the order the settings list them, with their default codes.</summary>
    public static readonly IReadOnlyList<(string Action, string Label, string Primary, string Secondary)> Defaults =
    [
        (MoveForward, "Move forward", "W", ""),
        (MoveBack, "Move back", "S", ""),
        (MoveLeft, "Move left", "A", ""),
        (MoveRight, "Move right", "D", ""),
        ("Fire1", "Fire", "MouseLeft", ""),
        ("Fire2", "Aim / scope", "MouseRight", ""),
        ("Run", "Run", "LeftShift", "RightShift"),
        ("Crouch", "Crouch", "C", "LeftControl"),
        ("Jump", "Jump", "Space", ""),
        ("SwitchGun", "Switch gun", "Q", "Tab"),
        ("Reload", "Reload", "R", ""),
        ("Xray", "X-ray mode", "X", ""),
        ("Pause", "Pause", "Escape", "P"),
    ];

    public const string MoveForward = "MoveForward", MoveBack = "MoveBack", MoveLeft = "MoveLeft", MoveRight = "MoveRight";

    private readonly Dictionary<string, string[]> _codes = new();

    public KeyBindings() => Reset();

    /// <summary>Rises by one on every change, so the host can rebuild its key table only when needed.</summary>
    public int Version { get; private set; }

    public static bool IsAction(string action)
    {
        foreach (var d in Defaults)
            if (d.Action == action) return true;
        return false;
    }

    /// <summary>The code in one place of an action ("" when unbound or unknown).</summary>
    public string Get(string action, int slot) =>
        _codes.TryGetValue(action, out var c) && slot >= 0 && slot < Slots ? c[slot] : "";

    /// <summary>Puts a code in one place of an action; false for an unknown action or place.</summary>
    public bool Set(string action, int slot, string code)
    {
        if (!_codes.TryGetValue(action, out var c) || slot < 0 || slot >= Slots) return false;
        code = code.Trim();
        if (c[slot] == code) return true;
        c[slot] = code;
        Version++;
        return true;
    }

    /// <summary>True when the code holds the action in either place.</summary>
    public bool Holds(string action, string code) =>
        code.Length > 0 && _codes.TryGetValue(action, out var c) && (c[0] == code || c[1] == code);

    /// <summary>The other actions the same code is bound to (empty when the binding is free of conflicts).</summary>
    public IEnumerable<string> ConflictsOf(string action, int slot)
    {
        string code = Get(action, slot);
        if (code.Length == 0) yield break;
        foreach (var d in Defaults)
        {
            if (d.Action == action) continue;
            if (Holds(d.Action, code)) yield return d.Action;
        }
    }

    public static string LabelOf(string action)
    {
        foreach (var d in Defaults)
            if (d.Action == action) return d.Label;
        return action;
    }

    public void Reset()
    {
        foreach (var d in Defaults) _codes[d.Action] = [d.Primary, d.Secondary];
        Version++;
    }

    public void CopyFrom(KeyBindings other)
    {
        foreach (var d in Defaults)
            for (int s = 0; s < Slots; s++) Set(d.Action, s, other.Get(d.Action, s));
    }
}
