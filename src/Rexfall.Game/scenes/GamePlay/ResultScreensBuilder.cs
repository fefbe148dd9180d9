using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The level-complete screen (the manager's <c>LevelCmplt_Ui</c>) and the level-failed screen (its end-of-level
/// object <c>LevelEnd_</c>), each a plain panel with its way out. The results bookkeeping is not on them yet.
/// </summary>
internal static class ResultScreensBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var m = world.Manager;
        var canvas = SceneKit.AddCanvas(engine, "ResultsCanvas", 45);

        var complete = Screen(canvas, "LevelComplete", "LEVEL COMPLETE", HudKit.Accent, out var cpanel);
        world.NextLevelButton = HudKit.TextButton(cpanel, "Next", "NEXT LEVEL", Anchor.Top, new Vector2(0, 170), new Vector2(380, 72), m.Next_level, "Submit", accent: true);
        world.CompleteRestartButton = HudKit.TextButton(cpanel, "Restart", "RESTART", Anchor.Top, new Vector2(0, 262), new Vector2(380, 72), m.Restart_);
        world.CompleteHomeButton = HudKit.TextButton(cpanel, "Home", "HOME", Anchor.Top, new Vector2(0, 354), new Vector2(380, 72), m.Home_);
        m.LevelCmplt_Ui = complete;
        world.CompleteScreen = complete;

        var failed = Screen(canvas, "LevelFailed", "LEVEL FAILED", Color.Hex("#E0412F"), out var fpanel);
        world.FailRestartButton = HudKit.TextButton(fpanel, "Restart", "RESTART", Anchor.Top, new Vector2(0, 200), new Vector2(380, 72), m.Restart_, "Submit", accent: true);
        world.FailHomeButton = HudKit.TextButton(fpanel, "Home", "HOME", Anchor.Top, new Vector2(0, 300), new Vector2(380, 72), m.Home_);
        m.LevelEnd_ = failed;
        world.FailScreen = failed;

        // Either screen takes over from the in-level controls and HUD (built before this).
        foreach (var screen in new[] { complete, failed })
            screen.AddBehaviour<HideOnShow>().Hide.AddRange([m.cf, m.pausebtn, m.canvas_]);
    }

    private static SceneObject Screen(SceneObject canvas, string name, string title, Color titleColor, out SceneObject panel)
    {
        var screen = HudKit.Layer(canvas, name).Object;
        SceneKit.AddBackdrop(screen, Color.Hex("#0B0D10", 0.6f));
        panel = HudKit.Image(screen, "Panel", Anchor.Center, Vector2.Zero, new Vector2(620, 450), HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        HudKit.Label(panel, "Title", title, Anchor.Top, new Vector2(0, 70), new Vector2(600, 90), 64, bold: true).Color = titleColor;
        screen.SetActive(false);
        return screen;
    }
}
