/*
 * Follows a lost level from LevelFail_Uifun to the failed screen: the level's interface goes at
 * once, an overlay fills frame by frame, and two seconds after the failure the screen comes with
 * its report, interstitial and coin total. Tests call the manager directly or send a dinosaur at
 * the player, then step the engine through that wait. The first result stands: repeated failures
 * make one report, and a failure after a win is ignored.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.Levels.Results;

public sealed class LevelFailedTests
{
    /// <summary>
    /// The fill image sits on the same object as the LevelEnd behaviour that runs the wait.
    /// </summary>
    private static Image Overlay(GamePlayHarness h) => h.Manager.LevelEnd_!.GetBehaviour<Image>()!;

    [Fact]
    public void Failing_hides_the_level_fills_the_overlay_and_shows_the_failed_screen_two_seconds_later()
    {
        var h = Start(1, s => s.SetInt(ProgressKeys.TCoins, 730));
        h.Manager.LevelFail_Uifun();
        Assert.False(h.Manager.cf!.ActiveSelf);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.False(h.Manager.canvas_!.ActiveSelf);
        Assert.Equal(-1, h.SlotInHand);

        // The fill grows by a fixed amount each frame; the comparison is to four decimals because
        // it is a sum of floats. By frame 60 it must be exactly 1.
        h.Step(10);
        Assert.Equal(10 * LevelEnd.FillPerFrame, Overlay(h).FillAmount, 4);
        h.Step(50);
        Assert.Equal(1f, Overlay(h).FillAmount);

        h.StepSeconds(0.95); // 2 s from the failure, less a few frames
        Assert.False(h.World.FailScreen.ActiveSelf);
        h.StepSeconds(0.1);
        Assert.True(h.World.FailScreen.ActiveSelf);
        Assert.False(h.Manager.LevelEnd_!.ActiveInHierarchy); // its parent went, taking the overlay along
        Assert.False(h.Engine.Input.CursorLocked);

        // The screen writes its label as it runs, so it gets one more frame before its contents
        // are read.
        h.Step();
        Assert.True(h.World.FailRestartButton.Object.ActiveSelf);
        Assert.True(h.World.FailHomeButton.Object.ActiveSelf);
        Assert.False(h.Manager.Dino_Name!.ActiveInHierarchy);
        Assert.False(h.World.PlayerController.painflashtexture!.Object.ActiveSelf);
        var failed = h.World.FailScreen.GetBehaviour<Levelfail_>()!;
        Assert.Equal("730", LabelText(failed.TotalReward_));
        Assert.Equal(730, h.Get(ProgressKeys.TCoins)); // a failure pays nothing
        Assert.Equal(0, h.Get(ProgressKeys.MaxLev));
    }

    [Fact]
    public void The_failed_screen_reports_the_failure_and_asks_for_an_interstitial()
    {
        var h = Start(7);
        h.Manager.LevelFail_Uifun();
        Assert.Empty(Events(h)); // the overlay first, the report with the screen
        // Just past the two seconds, so the screen has come and made its report.
        h.StepSeconds(2.1);
        var e = Assert.Single(Events(h));
        Assert.Equal("Level  7 Fail", e.Name);
        Assert.Equal("Level  7", e.Parameters["Levelno"]);
        Assert.Equal(false, e.Parameters["Completed"]);
        Assert.True(Presenter(h).IsShowing);
    }

    [Fact]
    public void The_coin_total_follows_the_store_while_the_screen_is_open()
    {
        var h = Start(1, s => s.SetInt(ProgressKeys.TCoins, 100));
        h.Manager.LevelFail_Uifun();
        h.StepSeconds(2.1);
        var label = h.World.FailScreen.GetBehaviour<Levelfail_>()!.TotalReward_;
        Assert.Equal("100", LabelText(label));
        h.StepSeconds(3); // the interstitial has closed
        Assert.True(h.Press(ButtonUnder(h.World.FailScreen, "WatchVideo")));
        h.StepSeconds(7);
        Assert.Equal(1100, h.Get(ProgressKeys.TCoins));
        Assert.Equal("1100", LabelText(label));
        // Written straight into the store, with no payment to announce it: one frame later the
        // label must show it, so the screen has to read the total again while open. A negative
        // total is shown as it is, not raised to zero.
        h.Store.SetInt(ProgressKeys.TCoins, -5);
        h.Step();
        Assert.Equal("-5", LabelText(label));
    }

    [Fact]
    public void A_dinosaur_reaching_the_player_fails_the_level_once_however_often_it_is_told()
    {
        var h = Start(1);
        var dino = h.World.Level1Dino!;
        // Its own walk is switched off so that it does not carry the dinosaur away from the spot
        // given next.
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, 8f);
        // Two approach behaviours on one animal, so that more than one source can tell of the same
        // failure.
        dino.AddBehaviour<Attack_Player>().Attack_speed = 3f;
        var charge = dino.AddBehaviour<Attack_Default>();
        charge.attackspeed = 3f;
        h.Step(3);
        Assert.True(h.Manager.LevelEnd_!.ActiveSelf);
        var end = h.Manager.LevelEnd_.GetBehaviour<LevelEnd>()!;
        Assert.True(end.IsInvoking(nameof(LevelEnd.LevelFail)));
        // Thirty further calls over half a second. The screen must still be up about 2.05 s after
        // the charge began; if each call restarted the two seconds, it would not come until about
        // 2.5 s.
        for (int i = 0; i < 30; i++)
        {
            h.Manager.LevelFail_Uifun(); // some approach behaviours repeat the call every frame
            h.Step();
        }
        h.StepSeconds(1.5);
        Assert.True(h.World.FailScreen.ActiveSelf);
        Assert.Single(Events(h), e => e.Name == "Level  1 Fail");
        // Long enough for a second, late report to turn up if one had been scheduled.
        h.StepSeconds(5);
        Assert.Single(Events(h));
    }

    [Fact]
    public void A_failure_after_the_level_is_won_changes_nothing()
    {
        var h = Start(1);
        WinLevel1(h);
        h.Manager.LevelFail_Uifun();
        // Longer than the two seconds a failure takes to bring its screen, so one wrongly accepted
        // would be seen.
        h.StepSeconds(3);
        Assert.False(h.Manager.LevelEnd_!.ActiveSelf);
        Assert.False(h.World.FailScreen.ActiveSelf);
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        Assert.DoesNotContain(Events(h), e => e.Name.EndsWith(" Fail", StringComparison.Ordinal));
        Assert.True(h.Press(h.World.NextLevelButton));
    }
}
