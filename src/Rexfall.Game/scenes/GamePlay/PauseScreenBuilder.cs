using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The pause screen: resume (also the pause key again), restart and home.</summary>
internal static class PauseScreenBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var m = world.Manager;
        var canvas = SceneKit.AddCanvas(engine, "PauseCanvas", 40);
        var screen = HudKit.Layer(canvas, "PauseScreen").Object;
        SceneKit.AddBackdrop(screen, Color.Hex("#0B0D10", 0.55f));
        var panel = HudKit.Image(screen, "Panel", Anchor.Center, Vector2.Zero, new Vector2(520, 440), HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        HudKit.Label(panel, "Title", "PAUSED", Anchor.Top, new Vector2(0, 64), new Vector2(480, 80), 64, bold: true);
        world.ResumeButton = HudKit.TextButton(panel, "Resume", "RESUME", Anchor.Top, new Vector2(0, 170), new Vector2(360, 72), m.Resume_pause, "Pause", "Cancel", accent: true);
        world.PauseRestartButton = HudKit.TextButton(panel, "Restart", "RESTART", Anchor.Top, new Vector2(0, 262), new Vector2(360, 72), m.Restart_);
        world.PauseHomeButton = HudKit.TextButton(panel, "Home", "HOME", Anchor.Top, new Vector2(0, 354), new Vector2(360, 72), m.Home_);
        screen.SetActive(false);
        m.pause_screen = screen;
    }
}
