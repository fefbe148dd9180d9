/*
 * Tests small menu behaviours one by one, each on a fresh engine from World with the behaviour
 * added to a new object. The outcome is read from a label, from active flags or from the labels
 * drawn into Gui. Two kinds of frame matter: Step runs fixed frames, while DisplayLoop.Run also
 * reports shown ones, and the frame-rate overlay draws nothing until a shown frame has been
 * reported. The prompt and helper tests need no frame, since activation alone has to trigger them.
 */
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

public class WidgetTests
{
    /// <summary>
    /// Each world gets a new store, so the coins and the popup counter of one test do not reach
    /// another.
    /// </summary>
    private static Engine World() =>
        TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Store = new ProgressStore(null, Log.Capturing()) });

    [Fact]
    public void At_a_steady_sixty_shown_frames_the_overlay_reads_the_frame_time_and_rate()
    {
        var e = World();
        var fps = e.Create("Fps").AddBehaviour<FPSDisplay>();
        DisplayLoop.Run(e, 60, 10);

        var label = Assert.Single(e.Gui.Labels);
        // One frame lasts 1000 / 60 = 16.67 ms, shown with one decimal.
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal(new UiRect(0, 0, 1280, 18), label.Rect);
        Assert.Equal(18f, label.FontSize);
        Assert.Equal(Rexfall.Platform.Maths.Color.White, label.Color);
        Assert.Equal(1f / 60f, fps.SmoothedFrameTime, 4);
    }

    /// <summary>
    /// The line is a fortieth of the screen height in whole pixels: 1080 / 40 = 27, 720 / 40 = 18,
    /// and 601 / 40 = 15.025 gives 15.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 27)]
    [InlineData(1280, 720, 18)]
    [InlineData(800, 601, 15)]
    public void The_overlay_is_a_thin_line_of_the_screen_height(int w, int h, int pixels)
    {
        var e = World();
        e.Screen.Width = w;
        e.Screen.Height = h;
        e.Create("Fps").AddBehaviour<FPSDisplay>();
        DisplayLoop.Run(e, 60, 0.1);
        // Labels are laid out in UI units; multiplying by the scale turns them back into screen
        // pixels for the comparison.
        float scale = e.Screen.UiScale;
        var label = Assert.Single(e.Gui.Labels);
        Assert.Equal(pixels, label.FontSize * scale, 3);
        Assert.Equal(w, label.Rect.Width * scale, 3);
    }

    [Theory]
    [InlineData(30, 1f, "33.3 ms (30 fps)")]   // a slow machine: two fixed frames per shown frame
    [InlineData(144, 1f, "6.9 ms (144 fps)")]  // a fast display: most shown frames run no fixed frame at all
    [InlineData(60, 0f, "16.7 ms (60 fps)")]   // paused: the game's clock stands still, the screen does not
    [InlineData(45, 1f, "22.2 ms (45 fps)")]
    public void The_overlay_measures_the_frames_shown_not_the_fixed_step(int shownPerSecond, float timeScale, string reads)
    {
        var e = World();
        e.Create("Fps").AddBehaviour<FPSDisplay>();
        e.Time.TimeScale = timeScale;
        DisplayLoop.Run(e, shownPerSecond, 5);
        Assert.Equal(reads, Assert.Single(e.Gui.Labels).Text);
    }

    [Fact]
    public void With_no_frame_shown_yet_the_overlay_draws_nothing()
    {
        var e = World();
        e.Create("Fps").AddBehaviour<FPSDisplay>();
        e.StepSeconds(2); // headless: fixed frames, nothing on a screen
        Assert.Empty(e.Gui.Labels);
    }

    /// <summary>
    /// No digit grouping is added and a negative balance is not raised to zero. The null row leaves
    /// the key unset, which has to read as 0.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData(1234, "1234")]
    [InlineData(16000, "16000")]
    [InlineData(-5, "-5")]
    public void The_coin_label_shows_the_balance_in_plain_digits(int? coins, string shown)
    {
        var e = World();
        if (coins is int c) e.Store!.SetInt(ProgressKeys.TCoins, c);
        var o = e.Create("Coins");
        var label = o.AddBehaviour<Label>();
        o.AddBehaviour<My_Coins>();
        e.Step();
        Assert.Equal(shown, label.Text);

        // A second write shows that the label follows the store while it runs and does not keep
        // the value it started with.
        e.Store!.SetInt(ProgressKeys.TCoins, 42);
        e.Step();
        Assert.Equal("42", label.Text);
    }

    [Fact]
    public void A_tap_in_the_first_frame_of_an_overlay_hides_it_at_once()
    {
        var e = World();
        var overlay = e.Create("Overlay");
        overlay.AddBehaviour<Tut_off>();
        overlay.SetActive(false);
        e.Step();

        // The overlay appears and the pointer goes down before the same Step, so the tap falls in
        // its very first frame.
        overlay.SetActive(true);
        e.Input.SetPointer(new System.Numerics.Vector2(300, 300), true);
        e.Step();
        Assert.False(overlay.ActiveSelf);

        // A pointer already held when it appears does not count as a tap.
        overlay.SetActive(true);
        e.Step();
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void The_prompt_counter_shows_every_third_activation()
    {
        var e = World();
        var prompt = e.Create("Prompt");
        prompt.SetActive(false);
        var holder = e.Create("Holder");
        // The holder is hidden before the behaviour is added, so the first activation counted is
        // the first one in the loop.
        holder.SetActive(false);
        var pop = holder.AddBehaviour<Guns_pop>();
        pop.PopUp_me = prompt;
        pop.Times_pop = 3;

        var shown = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            holder.SetActive(true);
            shown.Add(prompt.ActiveSelf);
            // Hiding the prompt again makes each reading show only what its own activation did.
            prompt.SetActive(false);
            holder.SetActive(false);
        }
        Assert.Equal([false, false, true, false, false, true], shown);
        // The third and the sixth activation show the prompt and start the count over, so after
        // two full rounds it stands at 0.
        Assert.Equal(0, e.Store!.GetInt(ProgressKeys.PopupGun));
    }

    [Fact]
    public void Check_selGun_brings_up_its_helper_on_each_activation()
    {
        var e = World();
        var helper = e.Create("Helper");
        helper.SetActive(false);
        var holder = e.Create("Holder");
        holder.SetActive(false);
        holder.AddBehaviour<Check_selGun>().Xrayhelper = helper;

        holder.SetActive(true);
        Assert.True(helper.ActiveSelf);
        // Both are switched off, so a visible helper afterwards can only come from the second
        // activation.
        helper.SetActive(false);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(helper.ActiveSelf);
    }
}
