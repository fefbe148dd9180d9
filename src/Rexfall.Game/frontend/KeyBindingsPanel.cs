using System.Text;
using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The key list: two places per action, each a button showing its key. Pressing a place waits for the next key or
/// mouse button (Escape cancels, Backspace clears); a key bound to two actions is shown in red on both, with the
/// other action named. Menu navigation rests while it waits, so the key pressed is only taken as the binding.
/// </summary>
public sealed class KeyBindingsPanel : Behaviour
{
    public static readonly Color ConflictColor = Color.Hex("#FF6B5A");

    /// <summary>By action (in <see cref="KeyBindings.Defaults"/> order) and place: the place's caption.</summary>
    public Label[,] Captions = new Label[0, 0];
    public Label[] Conflicts = [];
    public MenuFocusNavigator? Navigator;

    private int _waitAction = -1, _waitSlot = -1;
    private int _shownVersion = -1;
    private UserSettings? _shownFor;
    private readonly StringBuilder _text = new();

    public bool Waiting => _waitAction >= 0;

    public void Open()
    {
        Object.SetActive(true);
        MenuClick.Play(Engine);
    }

    public void Close()
    {
        StopWaiting();
        Object.SetActive(false);
        MenuClick.Play(Engine);
    }

    public void ResetToDefaults()
    {
        Engine.Settings.Bindings.Reset();
        Engine.Settings.Save();
        MenuClick.Play(Engine);
    }

    /// <summary>Starts waiting for the key of one place.</summary>
    public void Listen(int action, int slot)
    {
        _waitAction = action;
        _waitSlot = slot;
        if (Navigator is not null) Navigator.Suspended = true;
        _shownVersion = -1;
        MenuClick.Play(Engine);
    }

    protected override void OnDeactivated() => StopWaiting();

    protected override void OnUpdate()
    {
        var settings = Engine.Settings;
        if (Waiting && Input.RawPressed is { } code)
        {
            var action = KeyBindings.Defaults[_waitAction].Action;
            if (code == "Backspace" || code == "Delete") settings.Bindings.Set(action, _waitSlot, "");
            else if (code != "Escape") settings.Bindings.Set(action, _waitSlot, code);
            settings.Save();
            StopWaiting();
        }
        if (settings == _shownFor && settings.Version == _shownVersion) return;
        _shownFor = settings;
        _shownVersion = settings.Version;
        Redraw(settings.Bindings);
    }

    private void StopWaiting()
    {
        _waitAction = _waitSlot = -1;
        _shownVersion = -1;
        // Navigation wakes in the next frame, so the key just taken does not also move or press anything.
        Navigator?.ResumeNextFrame();
    }

    private void Redraw(KeyBindings keys)
    {
        var defaults = KeyBindings.Defaults;
        for (int a = 0; a < defaults.Count && a < Captions.GetLength(0); a++)
        {
            var action = defaults[a].Action;
            bool conflict = false;
            _text.Clear();
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                bool waiting = a == _waitAction && s == _waitSlot;
                bool clash = false;
                foreach (var other in keys.ConflictsOf(action, s))
                {
                    clash = true;
                    if (_text.Length == 0) _text.Append(MenuTexts.AlsoUsedBy);
                    else _text.Append(", ");
                    _text.Append(KeyBindings.LabelOf(other).ToLowerInvariant());
                }
                conflict |= clash;
                var caption = Captions[a, s];
                caption.Text = waiting ? MenuTexts.PressAKey : Pretty(keys.Get(action, s));
                caption.Color = waiting ? Color.Hex("#FFC266") : clash ? ConflictColor : Color.White;
            }
            if (a < Conflicts.Length)
            {
                Conflicts[a].Text = conflict ? _text.ToString() : "";
                Conflicts[a].Color = ConflictColor;
            }
        }
    }

    /// <summary>A key code as the player reads it: "MouseLeft" as "Left mouse", "LeftShift" as "Left Shift".</summary>
    public static string Pretty(string code)
    {
        if (code.Length == 0) return MenuTexts.Unbound;
        if (code.StartsWith("Mouse", StringComparison.Ordinal) && code.Length > 5) return code[5..] + " mouse";
        var sb = new StringBuilder(code.Length + 4);
        for (int i = 0; i < code.Length; i++)
        {
            if (i > 0 && char.IsUpper(code[i]) && !char.IsUpper(code[i - 1])) sb.Append(' ');
            sb.Append(code[i]);
        }
        return sb.ToString();
    }
}
