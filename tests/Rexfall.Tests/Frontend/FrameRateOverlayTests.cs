/*
 * Walks the whole game with the frame-rate overlay on and checks on each screen that its text is
 * right and that it covers no active button. Game builds an engine on a prepared save, the tests
 * move it from scene to scene, and AssertOverlayClearOfButtons does the measuring. That check
 * itself runs about half a second of frames, so the scene has moved on when it returns.
 */
using Rexfall.Game;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

/// <summary>The frame-rate overlay, switched on in the settings, in every scene of the game and on each of its screens.</summary>
public sealed class FrameRateOverlayTests
{
    /// <summary>
    /// The level is stored counting from zero, so level 1 is saved as 0. The save is filled before
    /// the engine is created and any scene starts.
    /// </summary>
    private static Engine Game(int level = 1)
    {
        var store = new ProgressStore(null, Log.Capturing());
        MenuHarness.FirstRunDone(store);
        store.SetInt(ProgressKeys.Lev, level - 1);
        store.SetInt(ProgressKeys.SelGun, 1);
        store.SetInt(ProgressKeys.Amrif, 1);
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Store = store });
        e.Settings.ShowFrameRate = true;
        GameSetup.Register(e);
        return e;
    }

    // The overlay's line, with the frames shown so far measured; and no button of the screen under it.
    private static void AssertOverlayClearOfButtons(Engine e, string screen)
    {
        // Thirty frames reported at 1/60 s each give exactly the 16.7 ms and 60 fps expected
        // below.
        DisplayLoop.Run(e, 60, 0.5);
        var line = Assert.Single(e.Gui.Labels, l => l.Text.EndsWith(" fps)", StringComparison.Ordinal));
        Assert.Equal("16.7 ms (60 fps)", line.Text);
        var buttons = new List<Button>();
        foreach (var o in e.Objects) o.GetBehavioursInChildren(buttons);
        // Distinct drops a button that was reached through more than one object.
        foreach (var b in buttons.Distinct())
        {
            if (!b.IsActiveAndEnabled) continue;
            var r = b.ComputeRect();
            // The comparisons are strict, so a button that only shares an edge with the line does
            // not count as covered.
            bool overlaps = r.X < line.Rect.X + line.Rect.Width && line.Rect.X < r.X + r.Width
                && r.Y < line.Rect.Y + line.Rect.Height && line.Rect.Y < r.Y + r.Height;
            Assert.False(overlaps, $"{screen}: the overlay covers the button '{b.Object.Name}' at {r}");
        }
    }

    [Fact]
    public void The_boot_loading_and_menu_screens_show_the_overlay_clear_of_their_buttons()
    {
        var e = Game();
        e.StartScene(SceneNames.Boot);
        AssertOverlayClearOfButtons(e, "boot");

        e.LoadScene(SceneNames.MainMenu);
        e.StepFrames(2);
        var menu = Ui_Scripts.Of(e)!;
        for (int panel = 0; panel < menu.UI_ScreensAll.Count; panel++)
        {
            menu.OpenPanel(panel);
            if (panel == Ui_Scripts.GunShopPanel) menu.Gun_Selection();
            AssertOverlayClearOfButtons(e, "menu panel " + panel);
        }

        e.LoadScene(SceneNames.Loading);
        e.Step();
        AssertOverlayClearOfButtons(e, "loading");
    }

    [Fact]
    public void A_level_shows_the_overlay_from_its_briefing_through_play_pause_and_the_result()
    {
        var e = Game();
        e.StartScene(SceneNames.GamePlay);
        e.Step();
        var world = GamePlayWorld.Of(e)!;
        AssertOverlayClearOfButtons(e, "briefing");

        Assert.True(world.HuntButton.Click());
        e.StepFrames(2);
        AssertOverlayClearOfButtons(e, "play");

        e.Input.TapButton("Pause");
        e.Step();
        Assert.True(world.Manager.pause_screen!.ActiveSelf);
        AssertOverlayClearOfButtons(e, "pause");
        // The second tap ends the pause, so the level runs on before its result is called up.
        e.Input.TapButton("Pause");
        e.Step();

        // Calling the result directly spares the test a real kill; four seconds of frames then
        // pass before the screen is checked.
        world.Manager.Levelcmp_UI();
        e.StepSeconds(4);
        AssertOverlayClearOfButtons(e, "level complete");
    }
}
