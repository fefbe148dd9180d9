/*
 * Builds the menu's first panel: title, button box, friends button, key hint and link notice. Most
 * buttons call straight into the menu controller, while Quit opens a separate question made by
 * QuitBox. Build also hands the Play and Continue objects to the controller and registers Quit as
 * the Escape target and Play as the first focus.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Panel 0: the animated title over the valley, and play, settings, more games and rate.</summary>
public static class MainScreenPanel
{
    public static SceneObject Build(MenuContext m)
    {
        var ui = m.Ui;
        var panel = MenuUi.Screen(m.Canvas, "MainScreen");

        // The group holds both texts so that the animation gets the title as a whole as well as
        // each line.
        var title = MenuUi.Group(panel, "Title", Anchor.Top, new Vector2(0, 150), new Vector2(1000, 220));
        var name = MenuUi.Text(title, "TitleText", MenuTexts.GameTitle, Anchor.Center, new Vector2(0, -18), new Vector2(1000, 130), 112, bold: true,
            color: MenuStyle.Amber);
        var tagline = MenuUi.Text(title, "Tagline", MenuTexts.Tagline, Anchor.Center, new Vector2(0, 62), new Vector2(1000, 40), 30);
        TitleAnimation.Attach(title, name, tagline);

        var box = MenuUi.Box(panel, "Buttons", Anchor.Bottom, new Vector2(0, -160), new Vector2(920, 236), MenuStyle.Panel);
        var play = MenuUi.Button(box.Object, "Play", MenuTexts.Play, Anchor.Top, new Vector2(0, 62), new Vector2(400, 86), ButtonKind.Primary, ui.Play_btn, 40);
        // Shares Play's place and size, so only one of the two should be on at a time. It starts
        // switched off, and the controller gets both objects further down.
        var cont = MenuUi.Button(box.Object, "Continue", MenuTexts.Continue, Anchor.Top, new Vector2(0, 62), new Vector2(400, 86), ButtonKind.Primary,
            ui.continuebtn_Fun, 40);
        cont.Object.SetActive(false);
        // Four buttons of this size sit at -327, -109, 109 and 327, which is 218 apart, leaving
        // gaps of 14. The row is 858 wide and just fits the 920 box, so a fifth button needs new
        // offsets.
        var size = new Vector2(204, 68);
        MenuUi.Button(box.Object, "Settings", MenuTexts.Settings, Anchor.Bottom, new Vector2(-327, -56), size, ButtonKind.Secondary, ui.Settings_, 24);
        MenuUi.Button(box.Object, "MoreGames", MenuTexts.MoreGames, Anchor.Bottom, new Vector2(-109, -56), size, ButtonKind.Secondary, ui.More_Games, 24);
        MenuUi.Button(box.Object, "Rate", MenuTexts.Rate, Anchor.Bottom, new Vector2(109, -56), size, ButtonKind.Secondary, ui.Rate_ok, 24);
        // Has to come before the Quit button, whose click handler is this prompt's Ask.
        var prompt = QuitBox(m);
        var quit = MenuUi.Button(box.Object, "Quit", MenuTexts.Quit, Anchor.Bottom, new Vector2(327, -56), size, ButtonKind.Secondary, prompt.Ask, 24);

        // Top left, clear of the coin counter on the right and of the title.
        MenuUi.Button(panel, "Friends", SocialTexts.Open, Anchor.TopLeft, new Vector2(118, 52), new Vector2(196, 60), ButtonKind.Secondary,
            ui.Social_, 24);

        var hint = MenuUi.Box(panel, "KeysHint", Anchor.Bottom, new Vector2(0, -16), new Vector2(520, 26), MenuStyle.PanelSoft, 13);
        MenuUi.Text(hint.Object, "Text", MenuTexts.KeysHint, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 17, color: MenuStyle.Muted, shadow: false);

        // Sits just above the button box: the box's top edge is at -160 - 118 = -278, and the 48
        // high notice reaches down to -294, leaving 16 between them.
        LinkNoticeView.Build(panel, new Vector2(0, -318));

        ui.playbtn = play.Object;
        ui.continuebtn = cont.Object;
        // Escape on the main screen asks whether to quit.
        m.Keys(Ui_Scripts.MainPanel, quit, play);
        return panel;
    }

    /// <summary>
    /// Builds the quit question on the canvas rather than inside the main panel, with a blocking
    /// dialog, and returns the behaviour so that the caller can wire its Ask to a button.
    /// </summary>
    private static QuitPrompt QuitBox(MenuContext m)
    {
        var overlay = MenuUi.Screen(m.Canvas, "QuitPrompt");
        var box = MenuUi.Dialog(overlay, Vector2.Zero, new Vector2(600, 300), blocking: true);
        MenuUi.Text(box.Object, "Title", MenuTexts.QuitTitle, Anchor.Top, new Vector2(0, 60), new Vector2(560, 60), 44, bold: true, color: MenuStyle.Amber);
        MenuUi.Text(box.Object, "Body", MenuTexts.QuitBody, Anchor.Center, new Vector2(0, -4), new Vector2(560, 40), 24);
        var prompt = overlay.AddBehaviour<QuitPrompt>();
        // Made before the Quit button and kept in a variable, because it is also the overlay's
        // back button.
        var stay = MenuUi.Button(box.Object, "Stay", MenuTexts.Stay, Anchor.Bottom, new Vector2(-130, -56), new Vector2(220, 64), ButtonKind.Secondary,
            prompt.Stay, 28);
        MenuUi.Button(box.Object, "QuitGame", MenuTexts.Quit, Anchor.Bottom, new Vector2(130, -56), new Vector2(220, 64), ButtonKind.Primary, prompt.Quit, 28);
        // Backing out of the question counts as Stay, so the game keeps running unless Quit is
        // pressed.
        overlay.AddBehaviour<OverlayBack>().Back = stay;
        // Puts the question in the navigator's list of overlays; m.Keys registers only the panel
        // beneath it.
        m.Navigator.Overlays.Add(overlay);
        return prompt;
    }
}
