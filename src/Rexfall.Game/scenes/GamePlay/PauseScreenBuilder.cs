using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The pause screen: resume (also the pause key again), settings, restart, home and quit, reached with the mouse,
/// the arrows and Enter, or a gamepad; the settings box replaces the buttons until its Back.
/// </summary>
internal static class PauseScreenBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var m = world.Manager;
        var canvas = SceneKit.AddCanvas(engine, "PauseCanvas", 40);
        var screen = HudKit.Layer(canvas, "PauseScreen").Object;
        SceneKit.AddBackdrop(screen, Color.Hex("#0B0D10", 0.55f));
        var menu = screen.AddBehaviour<PauseMenu>();
        // Cancel here is the Resume button's own hotkey; the navigator leaves it alone.
        screen.AddBehaviour<OverlayBack>();

        var panel = HudKit.Image(screen, "Panel", Anchor.Center, Vector2.Zero, new Vector2(520, 550), HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        HudKit.Label(panel, "Title", "PAUSED", Anchor.Top, new Vector2(0, 64), new Vector2(480, 80), 60, bold: true);
        var size = new Vector2(360, 66);
        world.ResumeButton = HudKit.TextButton(panel, "Resume", "RESUME", Anchor.Top, new Vector2(0, 158), size, m.Resume_pause, "Pause", "Cancel", accent: true);
        HudKit.TextButton(panel, "PauseSettings", "SETTINGS", Anchor.Top, new Vector2(0, 240), size, menu.OpenSettings);
        world.PauseRestartButton = HudKit.TextButton(panel, "Restart", "RESTART", Anchor.Top, new Vector2(0, 322), size, m.Restart_);
        world.PauseHomeButton = HudKit.TextButton(panel, "Home", "HOME", Anchor.Top, new Vector2(0, 404), size, m.Home_);
        HudKit.TextButton(panel, "PauseQuit", "QUIT", Anchor.Top, new Vector2(0, 486), size, menu.Quit);

        var navigator = canvas.AddBehaviour<MenuFocusNavigator>();
        navigator.Overlays.Add(screen);
        var settings = MenuUi.Screen(screen, "PauseSettingsScreen");
        navigator.Overlays.Add(settings);
        var (_, _, back, _) = SettingsSheet.Build(settings, navigator, menu.CloseSettings);
        settings.AddBehaviour<OverlayBack>().Back = back;
        menu.Buttons = panel;
        menu.Settings = settings;

        screen.SetActive(false);
        m.pause_screen = screen;
    }
}
