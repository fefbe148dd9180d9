/*
 * Covers pausing, resuming and the ways out of a level, along with what each leaves in the
 * progress store. Playing starts a level with a mouse already seen, so the cursor is captured by
 * the time a test begins; a seed action can fill the store before the world is built. Tests then
 * press buttons or call the manager directly and read the clock scale, active flags, stored values
 * and current scene.
 */
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Gameplay;

public sealed class PauseAndLeaveTests
{
    private static GamePlayHarness Playing(int level = 1, Action<Rexfall.Platform.Storage.IProgressStore>? seed = null)
    {
        var h = new GamePlayHarness(level: level, seed: seed);
        h.Hunt();
        h.Engine.Input.MarkMouseSeen(); // as the host reports a mouse that moves
        // The cursor is captured during a frame, so one has to run after the mouse is reported.
        h.Step();
        return h;
    }

    [Fact]
    public void Pause_hides_the_controls_and_stops_the_clock_and_resume_brings_both_back()
    {
        var h = Playing();
        Assert.True(h.Press(h.World.PauseButton));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.False(h.Manager.cf!.ActiveSelf);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.False(h.Manager.canvas_!.ActiveSelf);
        Assert.False(h.Manager.guielements_!.ActiveSelf);
        Assert.True(h.Manager.pause_screen!.ActiveSelf);
        // Pausing must free the cursor, since the pause screen is worked with the pointer.
        Assert.False(h.Engine.Input.CursorLocked);

        Assert.True(h.Press(h.World.ResumeButton));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.True(h.Manager.cf.ActiveSelf);
        Assert.True(h.Manager.guielements_.ActiveSelf);
        Assert.False(h.Manager.pause_screen.ActiveSelf);
        Assert.True(h.Engine.Input.CursorLocked);
    }

    [Fact]
    public void The_pause_key_pauses_and_the_same_key_resumes_but_not_in_one_press()
    {
        var h = Playing();
        h.Key("Pause");
        Assert.True(h.Manager.pause_screen!.ActiveSelf);
        // Five more frames show that the press which opened the pause screen is not read again as
        // the one to close it.
        h.Step(5);
        Assert.True(h.Manager.pause_screen.ActiveSelf);
        h.Key("Pause");
        Assert.False(h.Manager.pause_screen.ActiveSelf);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_mouse_wheel_switches_guns_while_the_switch_button_shows()
    {
        var h = new GamePlayHarness(owned: [1, 3], selGun: 1);
        h.Hunt();
        h.Engine.Input.AddScroll(-1f);
        // The scroll is only queued as input; the gun changes when the next frame reads it.
        h.Step();
        Assert.Equal(2, h.SlotInHand);
    }

    [Fact]
    public void Pausing_holds_back_the_level_complete_screen_by_the_paused_time()
    {
        var h = Playing();
        var dino = h.World.Level1Dino!;
        h.Engine.Destroy(dino);
        h.Step(); // gone at the end of this frame; the completion runs on the next
        h.Step();
        h.StepSeconds(1.0);
        // the completion has hidden the pause button; the pause itself still holds the clock
        Assert.False(h.World.PauseButton.Click());
        // The hidden button refuses the click, so the pause is called on the manager directly.
        h.Manager.Pause_();
        h.StepSeconds(5.0);
        Assert.False(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        h.Press(h.World.ResumeButton);
        // The screen comes after about 2 s of played time: 1.0 before the pause and 0.9 after it
        // are not enough, and the next 0.2 is. The 5 s of pause do not count.
        h.StepSeconds(0.9);
        Assert.False(h.Manager.LevelCmplt_Ui.ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(h.Manager.LevelCmplt_Ui.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(0, 1)]
    [InlineData(19, 19)]
    public void Next_level_stores_the_next_level_notes_the_win_and_returns_to_the_menu(int lev, int expected)
    {
        var h = new GamePlayHarness(level: lev + 1);
        h.Hunt();
        h.Manager.Levelcmp_UI();
        h.Step();
        Assert.True(h.Press(h.World.NextLevelButton));
        Assert.Equal(expected, h.Get(ProgressKeys.Lev));
        Assert.Equal(1, h.Get(ProgressKeys.FromWin));
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
        Assert.False(h.Engine.Input.CursorLocked);
    }

    [Fact]
    public void Restart_after_a_pause_restores_the_clock_clears_the_win_and_returns_to_the_menu()
    {
        // The win mark is set beforehand so that the 0 read at the end proves that restarting
        // cleared it.
        var h = Playing(seed: s => s.SetInt(ProgressKeys.FromWin, 1));
        h.Press(h.World.PauseButton);
        Assert.True(h.Press(h.World.PauseRestartButton));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.Equal(0, h.Get(ProgressKeys.FromWin));
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
        // Restarting stays on the same level, so the stored number must not move on.
        Assert.Equal(0, h.Get(ProgressKeys.Lev));
    }

    [Fact]
    public void Home_restores_the_clock_and_returns_to_the_menu_leaving_the_store_alone()
    {
        var h = Playing(seed: s => s.SetInt(ProgressKeys.FromWin, 1));
        h.Press(h.World.PauseButton);
        Assert.True(h.Press(h.World.PauseHomeButton));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        // Unlike a restart, going home keeps the win mark that was seeded.
        Assert.Equal(1, h.Get(ProgressKeys.FromWin));
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Buttons_click_unless_sound_is_off(int sound, bool clicks)
    {
        var h = Playing(seed: s => s.SetInt(ProgressKeys.Sound, sound));
        var click = h.Engine.FindWithTag(GameTags.Btn)!.GetBehaviour<AudioSource>()!;
        h.Manager.Pause_();
        Assert.Equal(clicks, click.IsPlaying);
    }

    [Fact]
    public void A_video_watched_for_coins_pays_a_thousand()
    {
        var h = Playing(seed: s => s.SetInt(ProgressKeys.TCoins, 250));
        h.Manager.WatchAVideo_ToCoins();
        // The reward is added to the coins already held: 250 + 1000 = 1250.
        Assert.Equal(1250, h.Get(ProgressKeys.TCoins));
    }

    [Fact]
    public void More_games_opens_the_developers_page()
    {
        var h = Playing();
        h.Manager.MoreGamesUrl = "https://rexfall.example.org/games";
        h.Manager.More_Games();
        // The engine's opener here only records addresses, so no browser is started and the
        // request can be read back.
        var opener = Assert.IsType<Rexfall.Platform.Os.RecordingUrlOpener>(h.Engine.UrlOpener);
        Assert.Equal(new Uri(h.Manager.MoreGamesUrl), Assert.Single(opener.Opened));
    }

    [Fact]
    public void The_cursor_is_captured_only_while_the_level_is_played()
    {
        var h = new GamePlayHarness();
        h.Step();
        Assert.False(h.Engine.Input.CursorLocked); // the briefing wants the pointer
        h.Hunt();
        Assert.False(h.Engine.Input.CursorLocked); // no mouse has shown itself: a finger may be playing
        h.Engine.Input.MarkMouseSeen();
        // A mouse seen after the hunt began is enough to capture the cursor, with no new hunt
        // needed.
        h.Step(2);
        Assert.True(h.Engine.Input.CursorLocked);
        h.Manager.LevelFail_Uifun();
        h.Step();
        Assert.False(h.Engine.Input.CursorLocked);
    }
}
