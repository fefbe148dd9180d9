/*
 * Checks what the player sees over the running level: shot notices, the black screen, the
 * tutorial, the scope overlay and the failed screen. Each test gets a hunting level from Playing,
 * sets one thing off, then steps the clock to just before and just after the moment a change is
 * due. The waits add up along a test, so changing one shifts the checks after it.
 */
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Gameplay;

public sealed class HudTests
{
    private static GamePlayHarness Playing(int level = 1, int[]? owned = null, int selGun = 1)
    {
        var h = new GamePlayHarness(level: level, owned: owned, selGun: selGun);
        h.Hunt();
        return h;
    }

    [Fact]
    public void A_notice_pops_in_large_settles_fades_and_switches_itself_off()
    {
        var h = Playing();
        var notice = h.World.HeadShotNotice;
        var label = notice.GetBehaviour<Label>()!;
        notice.SetActive(true);
        h.Step();
        Assert.True(label.Scale > 1.2f);
        h.StepSeconds(0.3);
        Assert.Equal(1f, label.Scale);
        Assert.Equal(1f, label.Opacity);
        // About 0.9 s after showing, the label must be partly faded. The next wait takes it to
        // about 1.2 s, when it must be gone.
        h.StepSeconds(0.6);
        Assert.InRange(label.Opacity, 0.01f, 0.99f);
        h.StepSeconds(0.3);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_notice_shown_across_a_pause_carries_on_where_it_was()
    {
        var h = Playing();
        var notice = h.World.BodyShotNotice;
        notice.SetActive(true);
        h.StepSeconds(0.8);
        h.Press(h.World.PauseButton);
        h.Press(h.World.ResumeButton);
        // 0.8 s before the pause and 0.4 s after make 1.2 s. A notice that began again on resuming
        // would still be showing here.
        h.StepSeconds(0.4);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_black_screen_of_a_cut_fades_out_and_switches_itself_off()
    {
        var h = Playing();
        var black = h.Manager.Black_Screen!;
        Assert.True(black.ActiveSelf);
        h.StepSeconds(0.5);
        Assert.InRange(black.GetBehaviour<RawImage>()!.Opacity, 0.05f, 0.95f);
        h.StepSeconds(0.6);
        Assert.False(black.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_goes_after_ten_seconds_and_pausing_holds_it()
    {
        var h = Playing();
        var tutorial = h.Manager.Tutorial!;
        h.StepSeconds(5);
        h.Manager.Pause_();
        h.StepSeconds(20);
        h.Manager.Resume_pause();
        // Only played time counts: 5 + 4.8 = 9.8 s keeps the tutorial up, and the next 0.4 s takes
        // it past ten. The 20 s spent paused add nothing.
        h.StepSeconds(4.8);
        Assert.True(tutorial.ActiveSelf);
        h.StepSeconds(0.4);
        Assert.False(tutorial.ActiveSelf);
    }

    [Fact]
    public void The_sniper_scope_shows_its_overlay_instead_of_the_crosshair()
    {
        var h = Playing(owned: [6], selGun: 6);
        h.World.Rig.Scope.SetScoped(true);
        h.Step();
        Assert.True(h.World.ScopeOverlay.ActiveSelf);
        Assert.False(h.World.Crosshair.ActiveSelf);
        h.World.Rig.Scope.SetScoped(false);
        // The overlay and crosshair are read after a frame has run, not straight after SetScoped.
        h.Step();
        Assert.False(h.World.ScopeOverlay.ActiveSelf);
        Assert.True(h.World.Crosshair.ActiveSelf);
    }

    [Fact]
    public void A_result_screen_takes_over_from_the_controls()
    {
        var h = Playing();
        h.Manager.LevelFail_Uifun();
        h.Step();
        Assert.False(h.Manager.cf!.ActiveSelf);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.False(h.Manager.canvas_!.ActiveSelf);
        Assert.Equal(-1, h.SlotInHand);
        h.StepSeconds(2.1); // the failed screen follows the end-of-level overlay
        Assert.True(h.Press(h.World.FailRestartButton));
        Assert.Equal(Rexfall.Game.Scenes.SceneNames.MainMenu, h.Engine.CurrentScene);
    }
}
