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

        var title = MenuUi.Group(panel, "Title", Anchor.Top, new Vector2(0, 150), new Vector2(1000, 220));
        var name = MenuUi.Text(title, "TitleText", MenuTexts.GameTitle, Anchor.Center, new Vector2(0, -18), new Vector2(1000, 130), 112, bold: true,
            color: MenuStyle.Amber);
        var tagline = MenuUi.Text(title, "Tagline", MenuTexts.Tagline, Anchor.Center, new Vector2(0, 62), new Vector2(1000, 40), 30);
        TitleAnimation.Attach(title, name, tagline);

        var box = MenuUi.Box(panel, "Buttons", Anchor.Bottom, new Vector2(0, -160), new Vector2(840, 236), MenuStyle.Panel);
        var play = MenuUi.Button(box.Object, "Play", MenuTexts.Play, Anchor.Top, new Vector2(0, 62), new Vector2(400, 86), ButtonKind.Primary, ui.Play_btn, 40);
        var cont = MenuUi.Button(box.Object, "Continue", MenuTexts.Continue, Anchor.Top, new Vector2(0, 62), new Vector2(400, 86), ButtonKind.Primary,
            ui.continuebtn_Fun, 40);
        cont.Object.SetActive(false);
        var size = new Vector2(246, 68);
        MenuUi.Button(box.Object, "Settings", MenuTexts.Settings, Anchor.Bottom, new Vector2(-268, -56), size, ButtonKind.Secondary, ui.Settings_, 26);
        MenuUi.Button(box.Object, "MoreGames", MenuTexts.MoreGames, Anchor.Bottom, new Vector2(0, -56), size, ButtonKind.Secondary, ui.More_Games, 26);
        MenuUi.Button(box.Object, "Rate", MenuTexts.Rate, Anchor.Bottom, new Vector2(268, -56), size, ButtonKind.Secondary, ui.Rate_ok, 26);

        // Top left, clear of the coin counter on the right and of the title.
        MenuUi.Button(panel, "Friends", SocialTexts.Open, Anchor.TopLeft, new Vector2(118, 52), new Vector2(196, 60), ButtonKind.Secondary,
            ui.Social_, 24);

        var hint = MenuUi.Box(panel, "KeysHint", Anchor.Bottom, new Vector2(0, -16), new Vector2(520, 26), MenuStyle.PanelSoft, 13);
        MenuUi.Text(hint.Object, "Text", MenuTexts.KeysHint, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 17, color: MenuStyle.Muted, shadow: false);

        LinkNoticeView.Build(panel, new Vector2(0, -318));

        ui.playbtn = play.Object;
        ui.continuebtn = cont.Object;
        m.Keys(Ui_Scripts.MainPanel, null, play);
        return panel;
    }
}
