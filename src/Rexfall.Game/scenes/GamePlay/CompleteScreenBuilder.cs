/*
 * Assembles the screen for a won level and connects it to the behaviours that run it. Build makes
 * the panel and its buttons, then hands the pieces to Lev_Incscript: count labels, hidden buttons,
 * rating card and thank-you text. BuildRatePrompt and BuildMoreGames add the two extras, and the
 * popup goes to popup_Time. The finished screen and its main buttons are stored on the manager and
 * the GamePlayWorld for other code to reach.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The level-complete screen: title, the 1000-coin reward, the four zone-kill counts, next level / restart / home
/// and a video for coins; the rate prompt beside the panel; every third arrival a "more games" popup whose close
/// button comes after 3 s.
/// </summary>
internal static class CompleteScreenBuilder
{
    /// <summary>
    /// Passed to popup_Time as Times_pop; no arrivals are counted in this class.
    /// </summary>
    public const int MoreGamesEvery = 3;

    /// <summary>
    /// The manager must already hold cf, guielements_, pausebtn, canvas_ and Dino_Name, because
    /// their values are read once here and a later change to those fields does not reach the
    /// results behaviour.
    /// </summary>
    public static void Build(SceneObject canvas, GamePlayWorld world)
    {
        var m = world.Manager;
        var screen = ResultsKit.Screen(canvas, "LevelComplete", new Vector2(640, 580), out var panel);
        var results = screen.AddBehaviour<Lev_Incscript>();
        LevelResults.PrepareEvents(screen.Engine);
        var popupCount = screen.AddBehaviour<popup_Time>();

        ResultsKit.Title(panel, "LEVEL COMPLETE", HudKit.Accent, 62);
        ResultsKit.Icon(panel, "RewardCoin", "coin", Anchor.Top, new Vector2(-80, 130), 40, HudKit.Accent);
        // The text is made from Lev_Incscript.Reward and follows that value, while the video
        // button's "+1000" further down is fixed text to be kept in step by hand.
        HudKit.Label(panel, "Reward", "+" + Lev_Incscript.Reward, Anchor.Top, new Vector2(40, 130), new Vector2(160, 50), 38, bold: true, TextAlign.Left);

        // The order matters: counts[0] to counts[3] are assigned below as head, heart, lung and
        // brain, so reordering these names would put kills under the wrong heading.
        string[] zones = ["HEAD", "HEART", "LUNG", "BRAIN"];
        var counts = new SceneObject[zones.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            // Offsets run -225, -75, 75, 225, so the row is centred; tiles 136 wide at a step of
            // 150 leave gaps of 14.
            var tile = HudKit.Image(panel, zones[i] + "Tile", Anchor.Top, new Vector2(-225 + 150 * i, 222), new Vector2(136, 96),
                Color.Hex("#0B0D10", 0.55f), ImageShape.RoundedRectangle).Object;
            counts[i] = HudKit.Label(tile, "Count", "0", Anchor.Top, new Vector2(0, 34), new Vector2(130, 50), 40, bold: true).Object;
            HudKit.Label(tile, "Zone", zones[i], Anchor.Bottom, new Vector2(0, -18), new Vector2(130, 26), 18).Color = HudKit.Accent;
        }

        // The buttons get a layer of their own so that the "more games" popup can be given all of
        // them as one object.
        var buttons = HudKit.Layer(panel, "Buttons").Object;
        var next = ResultsKit.IconButton(buttons, "Next", "NEXT LEVEL", "next", new Vector2(0, 332), new Vector2(440, 72), m.Next_level, "Submit", accent: true);
        var restart = ResultsKit.IconButton(buttons, "Restart", "RESTART", "restart", new Vector2(-113, 420), new Vector2(214, 68), m.Restart_);
        var home = ResultsKit.IconButton(buttons, "Home", "HOME", "home", new Vector2(113, 420), new Vector2(214, 68), m.Home_);
        ResultsKit.IconButton(buttons, "WatchVideo", "VIDEO  +1000", "video", new Vector2(0, 506), new Vector2(440, 64), m.watchavideo);
        // These three start hidden and are passed to the results behaviour as p1, p2 and p3. The
        // video button is left out, so it is there from the start.
        foreach (var b in new[] { next, restart, home }) b.Object.SetActive(false);

        results.cf = m.cf;
        results.guilayout_ = m.guielements_;
        results.pausebtn = m.pausebtn;
        results.cancas_ = m.canvas_;
        results.Dinoname = m.Dino_Name;
        results.Headshot = counts[0];
        results.Heartshot = counts[1];
        results.lungshot = counts[2];
        results.brainshot = counts[3];
        results.p1 = next.Object;
        results.p2 = restart.Object;
        results.p3 = home.Object;
        BuildRatePrompt(screen, results);

        // The popup is built once with the screen and kept inactive, so an arrival that needs it
        // has nothing to create.
        popupCount.Times_pop = MoreGamesEvery;
        popupCount.PopUp_me = BuildMoreGames(screen, world, buttons);

        m.LevelCmplt_Ui = screen;
        world.CompleteScreen = screen;
        world.NextLevelButton = next;
        world.CompleteRestartButton = restart;
        world.CompleteHomeButton = home;
    }

    // A card right of the panel, so the way out stays open while it asks.
    private static void BuildRatePrompt(SceneObject screen, Lev_Incscript results)
    {
        // At offset 475 and 280 wide, the card's left edge lies at 335, just beyond 320, half the
        // width of the 640 panel.
        var card = HudKit.Image(screen, "RatePrompt", Anchor.Center, new Vector2(475, -20), new Vector2(280, 320),
            HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        HudKit.Label(card, "Question", "ENJOYING THE HUNT?", Anchor.Top, new Vector2(0, 44), new Vector2(270, 36), 24, bold: true);
        HudKit.Label(card, "Ask", "Rate Rexfall", Anchor.Top, new Vector2(0, 82), new Vector2(270, 30), 20);

        const int count = 5;
        // One array shared by the five stars, so that a press on any star can reach the lit images
        // of the others.
        var lit = new SceneObject?[count];
        var stars = new Ratestar[count];
        for (int i = 0; i < count; i++)
        {
            // Offsets run -104, -52, 0, 52, 104; icons of 44 leave gaps of 8. The faint star stays
            // visible, and the lit one is its child, stretched over it.
            var slot = ResultsKit.Icon(card, "Star" + (i + 1), "star", Anchor.Top, new Vector2(-104 + 52 * i, 150), 44, Color.Hex("#FFFFFF", 0.25f));
            lit[i] = ResultsKit.Icon(slot.Object, "Lit", "star", Anchor.Stretch, Vector2.Zero, 0, HudKit.Accent).Object;
            lit[i]!.SetActive(false);
            var star = slot.Object.AddBehaviour<Ratestar>();
            // Ratings count from 1: the leftmost star gives 1, the last gives 5.
            star.starsgive = i + 1;
            stars[i] = star;
            // The button sits on the icon's own object and repeats its anchor, offset and size, so
            // the area to press matches the star drawn.
            var press = slot.Object.AddBehaviour<Button>();
            press.Anchor = slot.Anchor;
            press.Offset = slot.Offset;
            press.Size = slot.Size;
            press.OnClick = star.RateMe;
        }
        // Handed out after the loop, when the array has all five images in it.
        foreach (var s in stars) s.Stars = lit;

        HudKit.TextButton(card, "RateButton", "RATE", Anchor.Top, new Vector2(0, 250), new Vector2(220, 64), results.Rate, accent: true);
        card.SetActive(false);
        results.RateGameui = card;

        // Placed at the same centre as the rating card. Both start inactive, and the results
        // behaviour gets a reference to each.
        var thanks = HudKit.Label(screen, "ThankYou", "Thanks for your rating!", Anchor.Center, new Vector2(475, -20), new Vector2(280, 40), 24, bold: true);
        thanks.Color = HudKit.Accent;
        thanks.Object.SetActive(false);
        results.Thankyou_text = thanks.Object;
    }

    // Covers the way out for its first 3 s; the studio's other games behind one big button.
    private static SceneObject BuildMoreGames(SceneObject screen, GamePlayWorld world, SceneObject covered)
    {
        // The popup is a child of the screen, not of the panel, so it is separate from the buttons
        // layer it is given as covered.
        var popup = HudKit.Layer(screen, "MoreGamesPopup").Object;
        SceneKit.AddBackdrop(popup, Color.Hex("#0B0D10", 0.55f));
        var card = HudKit.Image(popup, "Card", Anchor.Center, Vector2.Zero, new Vector2(560, 330), HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        HudKit.Label(card, "Title", "MORE HUNTS", Anchor.Top, new Vector2(0, 60), new Vector2(520, 70), 48, bold: true).Color = HudKit.Accent;
        HudKit.Label(card, "Text", "More dinosaur games from the studio", Anchor.Top, new Vector2(0, 126), new Vector2(520, 36), 26);
        ResultsKit.IconButton(card, "MoreGames", "MORE GAMES", "play", new Vector2(0, 230), new Vector2(380, 72), world.Manager.More_Games, accent: true);
        Menu.LinkNoticeView.Build(card, new Vector2(0, -14), 540, 20);
        // Made without a click action, because closeBtn needs this button's object first; OnClick
        // is set once that behaviour exists.
        var closeButton = HudKit.RoundButton(card, "Close", "X", Anchor.TopRight, new Vector2(-8, 8), 30, null, "Cancel", 26);
        var close = popup.AddBehaviour<closeBtn>();
        close.Closebtn_ = closeButton.Object;
        close.Inactivegob = covered;
        closeButton.OnClick = close.Closebtn;
        popup.SetActive(false);
        return popup;
    }
}
