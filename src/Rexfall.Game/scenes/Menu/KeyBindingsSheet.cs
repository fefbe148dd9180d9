/*
 * Builds the key list as a table driven by KeyBindings.Defaults: each entry becomes a row with its
 * label, one button per slot and a text for clashes. Captions and clash texts start empty and are
 * stored in the panel's arrays under the same indices the buttons pass to Listen, so
 * KeyBindingsPanel can reach the right label. Row order therefore follows the order of Defaults.
 */
using System.Globalization;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The key list over the settings box: a row per action with its two places and any clash.</summary>
public static class KeyBindingsSheet
{
    /// <summary>
    /// Distance from one row's middle to the next. Rows are 32 high, so 36 leaves a gap of 4; the
    /// fourth row (a = 3) sits at 110 + 108 = 218.
    /// </summary>
    private const float Pitch = 36f;

    public static KeyBindingsPanel Build(SceneObject parent)
    {
        var overlay = MenuUi.Screen(parent, "KeyBindings");
        var box = MenuUi.Dialog(overlay, new Vector2(0, SettingsSheet.BoxDrop), new Vector2(1040, SettingsSheet.BoxSize.Y), blocking: true,
            MenuStyle.Panel.WithAlpha(0.97f));
        MenuUi.Text(box.Object, "Header", MenuTexts.KeysTitle, Anchor.Top, new Vector2(0, 34), new Vector2(600, 46), 38, bold: true);
        MenuUi.Text(box.Object, "Help", MenuTexts.KeysHelp, Anchor.Top, new Vector2(0, 70), new Vector2(960, 24), 18, color: MenuStyle.Muted);
        var panel = overlay.AddBehaviour<KeyBindingsPanel>();

        var defaults = KeyBindings.Defaults;
        // Both arrays must be sized before the loop, which fills them cell by cell.
        panel.Captions = new Label[defaults.Count, KeyBindings.Slots];
        panel.Conflicts = new Label[defaults.Count];
        for (int a = 0; a < defaults.Count; a++)
        {
            var row = MenuUi.Group(box.Object, defaults[a].Action + " keys", Anchor.Top, new Vector2(0, 110 + a * Pitch), new Vector2(980, 32));
            MenuUi.Text(row, "Label", defaults[a].Label, Anchor.Left, new Vector2(110, 0), new Vector2(210, 32), 21, align: TextAlign.Left);
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                // The click handler needs its own copies. A for loop shares one variable across
                // its passes, so capturing a and s directly would make each button pass their
                // final values, which are past the end of the arrays.
                int action = a, slot = s;
                var b = MenuUi.Button(row, $"Key {defaults[a].Action} {(s + 1).ToString(CultureInfo.InvariantCulture)}", "", Anchor.Left,
                    new Vector2(330 + s * 196, 0), new Vector2(184, 30), ButtonKind.Secondary, () => panel.Listen(action, slot), 19);
                // Keeps the button's own caption label, so the panel can change the text without
                // rebuilding the row.
                panel.Captions[a, s] = MenuUi.Caption(b);
            }
            panel.Conflicts[a] = MenuUi.Text(row, "Conflict", "", Anchor.Right, new Vector2(-135, 0), new Vector2(270, 30), 17,
                color: KeyBindingsPanel.ConflictColor, align: TextAlign.Left);
        }
        MenuUi.Button(box.Object, "KeysDefaults", MenuTexts.ResetKeys, Anchor.Bottom, new Vector2(-150, -32), new Vector2(240, 48), ButtonKind.Secondary,
            panel.ResetToDefaults, 24);
        var back = MenuUi.Button(box.Object, "KeysBack", MenuTexts.Back, Anchor.Bottom, new Vector2(150, -32), new Vector2(240, 48), ButtonKind.Primary,
            panel.Close, 26);
        // The same Back button is the overlay's way out, so leaving that way also goes through
        // panel.Close.
        overlay.AddBehaviour<OverlayBack>().Back = back;
        return panel;
    }
}
