/*
 * Lays out the level screen as a grid of five columns and four rows. Build places each button and
 * picks the first keyboard focus from stored progress; LevelButton makes a grey locked face with
 * an amber open face over it and hands the open one to Self_Unlock. Levels count from 0 in the
 * code and in the stored progress, and from 1 in object names and captions.
 */
using System.Globalization;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Panel 1: twenty level buttons, amber with their number when open, grey with a padlock when locked.</summary>
public static class LevelSelectPanel
{
    /// <summary>
    /// With five columns this gives four rows. The centring numbers in Build, 2 and 1.5, depend on
    /// both counts and must change with them.
    /// </summary>
    public const int Levels = 20;
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(176, 104);

    public static SceneObject Build(MenuContext m)
    {
        var ui = m.Ui;
        var panel = MenuUi.Screen(m.Canvas, "LevelSelect");
        var back = MenuUi.Button(panel, "Back", MenuTexts.Back, Anchor.TopLeft, new Vector2(112, 52), new Vector2(180, 64), ButtonKind.Secondary,
            ui.Back_FromLevelsel, 26);
        MenuUi.Text(panel, "Header", MenuTexts.LevelSelectTitle, Anchor.Top, new Vector2(0, 52), new Vector2(800, 64), 48, bold: true);

        var grid = MenuUi.Box(panel, "LevelGrid", Anchor.Center, new Vector2(0, 36), new Vector2(1080, 530), MenuStyle.Panel);
        // The newest open level takes the keyboard focus first: it is the one a returning player wants.
        int newest = Math.Clamp(m.Engine.Store?.GetInt(ProgressKeys.MaxLev) ?? 0, 0, Levels - 1);
        // The clamp keeps newest within the loop's range, so this is set once the loop ends: no
        // stored progress picks index 0, and a stored 20 picks 19.
        Button? first = null;
        for (int i = 0; i < Levels; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Subtracting 2 and 1.5 centres the columns and rows, and the extra -8 lifts the grid
            // to make room for the hint. For i = 7, column 2 and row 1 give (0, -69).
            var offset = new Vector2((col - 2) * 204, (row - 1.5f) * 122 - 8);
            var button = LevelButton(grid.Object, i, offset);
            if (i == newest) first = button;
        }
        MenuUi.Text(grid.Object, "Hint", MenuTexts.LevelSelectHint, Anchor.Bottom, new Vector2(0, -20), new Vector2(900, 28), 22, color: MenuStyle.Muted);
        m.Keys(Ui_Scripts.LevelSelectPanel, back, first);
        return panel;
    }

    /// <summary>
    /// Makes one button with two looks stacked by creation order: grey face, padlock and number
    /// first, then the open face on top. Pressing either look runs the same On_Level_Press, so
    /// Self_Unlock has to tell locked from open.
    /// </summary>
    private static Button LevelButton(SceneObject parent, int level, Vector2 offset)
    {
        var engine = parent.Engine;
        var o = engine.Create("Level" + (level + 1).ToString(CultureInfo.InvariantCulture), parent);
        // The locked look: the button's own face, which the unlocked look covers.
        var lockedFace = o.AddBehaviour<Image>();
        lockedFace.Anchor = Anchor.Center;
        lockedFace.Offset = offset;
        lockedFace.Size = ButtonSize;
        lockedFace.Shape = ImageShape.RoundedRectangle;
        lockedFace.CornerRadius = 16;
        lockedFace.Color = MenuStyle.Locked;
        var button = o.AddBehaviour<Button>();
        button.Anchor = Anchor.Center;
        button.Offset = offset;
        button.Size = ButtonSize;
        var unlock = o.AddBehaviour<Self_Unlock>();
        // The index from 0, not the number on the button: the button reading 1 carries 0.
        unlock.mylevnum = level;
        button.OnClick = unlock.On_Level_Press;

        MenuUi.Padlock(o, Anchor.Center, new Vector2(0, -10), 44, Color.Hex("#8B939C"));
        MenuUi.Text(o, "LockedNumber", (level + 1).ToString(CultureInfo.InvariantCulture), Anchor.Bottom, new Vector2(0, -16), new Vector2(100, 24), 20,
            color: Color.Hex("#8B939C"));

        // Stretched over the whole button and made after the padlock and grey number, so it hides
        // them while it is on. Creating it earlier would let them show through.
        var openFace = MenuUi.Box(o, "Unlocked", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Amber, 16);
        MenuUi.Text(openFace.Object, "Caption", "LEVEL", Anchor.Top, new Vector2(0, 22), new Vector2(160, 24), 20, bold: true, color: MenuStyle.TextDark,
            shadow: false);
        MenuUi.Text(openFace.Object, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), Anchor.Center, new Vector2(0, 12), new Vector2(160, 60), 52,
            bold: true, color: MenuStyle.TextDark, shadow: false);
        unlock.Un_lock_Sprite = openFace.Object;

        // The highlight colours the open face, not the grey one, so a locked button does not turn
        // amber under focus.
        var look = o.AddBehaviour<ButtonLook>();
        look.Target = button;
        look.Background = openFace;
        look.Normal = MenuStyle.Amber;
        look.Highlight = MenuStyle.AmberBright;
        return button;
    }
}
