/*
 * Lays out two dialogs of the same shape: a full screen, a box in it, and a single button that
 * runs Claim_btn on the menu controller. Each builder registers its button with the keyboard under
 * its own panel index and returns the screen, which the caller puts in the menu's panel list at
 * that position.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Panel 4, the first-run welcome with its coin gift, and panel 5, the thanks after rating.</summary>
public static class BonusPanel
{
    public static SceneObject BuildBonus(MenuContext m)
    {
        var panel = MenuUi.Screen(m.Canvas, "FirstRunBonus");
        var box = MenuUi.Dialog(panel, new Vector2(0, 20), new Vector2(700, 480));
        MenuUi.Box(box.Object, "Glow", Anchor.Top, new Vector2(0, 16), new Vector2(120, 6), MenuStyle.Amber, 3);
        MenuUi.Text(box.Object, "Title", MenuTexts.BonusTitle, Anchor.Top, new Vector2(0, 62), new Vector2(660, 70), 54, bold: true, color: MenuStyle.Amber);
        MenuUi.CoinIcon(box.Object, Anchor.Center, new Vector2(-120, -44), 104);
        MenuUi.Text(box.Object, "Amount", MenuTexts.BonusAmount, Anchor.Center, new Vector2(70, -44), new Vector2(260, 90), 76, bold: true,
            color: MenuStyle.AmberBright);
        MenuUi.Text(box.Object, "Body", MenuTexts.BonusBody, Anchor.Center, new Vector2(0, 66), new Vector2(620, 80), 26);
        var claim = MenuUi.Button(box.Object, "Claim", MenuTexts.Claim, Anchor.Bottom, new Vector2(0, -58), new Vector2(300, 78), ButtonKind.Primary,
            m.Ui.Claim_btn, 36);
        // The one button is both the Escape target and the first focus, so Escape claims the gift
        // instead of skipping it.
        m.Keys(Ui_Scripts.BonusPanel, claim, claim);
        return panel;
    }

    public static SceneObject BuildRated(MenuContext m)
    {
        var panel = MenuUi.Screen(m.Canvas, "AfterRating");
        var box = MenuUi.Dialog(panel, new Vector2(0, 10), new Vector2(640, 380));
        MenuUi.Text(box.Object, "Title", MenuTexts.RatedTitle, Anchor.Top, new Vector2(0, 66), new Vector2(600, 70), 58, bold: true, color: MenuStyle.Amber);
        Stars(box.Object);
        MenuUi.Text(box.Object, "Body", MenuTexts.RatedBody, Anchor.Center, new Vector2(0, 40), new Vector2(600, 40), 26);
        // Runs the same handler as the gift's Claim button, so a change to Claim_btn has to suit
        // both panels.
        var ok = MenuUi.Button(box.Object, "Ok", MenuTexts.Ok, Anchor.Bottom, new Vector2(0, -54), new Vector2(240, 72), ButtonKind.Primary, m.Ui.Claim_btn, 34);
        m.Keys(Ui_Scripts.RatedPanel, ok, ok);
        return panel;
    }

    // Five amber stars: the rating the thanks is for.
    private static void Stars(SceneObject box)
    {
        // Subtracting 2 centres the row: the stars land at -120, -60, 0, 60 and 120, and at 50
        // wide they stay 10 apart.
        for (int i = 0; i < 5; i++)
            MenuUi.Icon(box, "Star" + i, "star", Anchor.Center, new Vector2((i - 2) * 60, -30), 50, MenuStyle.Amber);
    }
}
