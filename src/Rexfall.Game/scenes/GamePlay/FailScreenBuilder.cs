using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The failure flow: the end-of-level object, a red overlay that fills from the bottom inside its own parent layer
/// (hidden together when the failed screen comes), and the level-failed screen with the coin total, restart, home
/// and a video for coins.
/// </summary>
internal static class FailScreenBuilder
{
    public static void Build(SceneObject canvas, GamePlayWorld world)
    {
        var m = world.Manager;

        var flow = HudKit.Layer(canvas, "FailFlow").Object;
        var overlay = HudKit.Image(flow, "LevelEnd", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Hex("#8E0F24", 0.6f));
        overlay.FillMethod = FillMethod.Vertical;
        overlay.FillAmount = 0f;
        var end = overlay.Object.AddBehaviour<LevelEnd>();
        // Its timed call by name, looked up now rather than in the frame the level is lost.
        end.PrepareInvoke(nameof(LevelEnd.LevelFail));
        overlay.Object.SetActive(false);

        var screen = ResultsKit.Screen(canvas, "LevelFailed", new Vector2(600, 540), out var panel);
        var failed = screen.AddBehaviour<Levelfail_>();
        LevelResults.PrepareEvents(canvas.Engine);
        ResultsKit.Icon(panel, "Skull", "skull", Anchor.Top, new Vector2(0, 66), 64, ResultsKit.FailRed);
        ResultsKit.Title(panel, "LEVEL FAILED", ResultsKit.FailRed, 134);
        var reason = HudKit.Label(panel, "Reason", "", Anchor.Top, new Vector2(0, 186), new Vector2(560, 36), 26, bold: true);
        ResultsKit.Icon(panel, "Coin", "coin", Anchor.Top, new Vector2(-80, 236), 40, HudKit.Accent);
        var total = HudKit.Label(panel, "TotalReward", "0", Anchor.Top, new Vector2(50, 236), new Vector2(200, 50), 38, bold: true, TextAlign.Left);

        var restart = ResultsKit.IconButton(panel, "Restart", "RESTART", "restart", new Vector2(0, 306), new Vector2(420, 72), m.Restart_, "Submit", accent: true);
        var home = ResultsKit.IconButton(panel, "Home", "HOME", "home", new Vector2(0, 392), new Vector2(420, 68), m.Home_);
        var video = ResultsKit.IconButton(panel, "WatchVideo", "VIDEO  +1000", "video", new Vector2(0, 474), new Vector2(420, 64), m.watchavideo);
        foreach (var b in new[] { restart, home, video }) b.Object.SetActive(false);

        end.offall = [m.cf, m.pausebtn, m.canvas_];
        end.Level_Fail_ = screen;
        failed.TotalReward_ = total.Object;
        failed.DinoName = m.Dino_Name;
        failed.Red_ui = world.PlayerController.painflashtexture?.Object;
        failed.p1 = restart.Object;
        failed.p2 = home.Object;
        failed.p3 = video.Object;
        failed.Reason_ = reason.Object;

        m.LevelEnd_ = overlay.Object;
        world.FailScreen = screen;
        world.FailRestartButton = restart;
        world.FailHomeButton = home;
        world.FailReason = reason;
    }
}
