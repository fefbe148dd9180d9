/*
 * Tests the on-screen stick, the named touch button and the button hotkey through the engine's
 * input. Each test builds a small scene, feeds it pointer, axis or key input, steps a frame so the
 * controls take it in, and then reads TouchInput, the stick or click counters. Input set without a
 * following Step is not yet visible in those results. Pointer positions are in screen units with y
 * growing downwards, while the vertical axis is positive upwards.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Widgets;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Kits.TouchControls;

public sealed class TouchControlsTests
{
    private static (Engine, Joystick) StickWorld()
    {
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        var canvas = e.Create("Canvas");
        canvas.AddBehaviour<Canvas>();
        var stick = e.Create("Stick", canvas).AddBehaviour<Joystick>();
        stick.Anchor = Anchor.BottomLeft;
        // With the size below, the stick covers x 70 to 250 and y 470 to 650.
        stick.Offset = new Vector2(160, -160); // centre at (160, 560)
        stick.Size = new Vector2(180, 180);
        stick.Radius = 90f;
        e.Step();
        return (e, stick);
    }

    /// <summary>
    /// Deflection is the distance from the stick's centre over its radius of 90, with y flipped. A
    /// drag to y 605 is 45 below the centre, hence -0.5, and x 400 gives 240 / 90, which is held to
    /// 1.
    /// </summary>
    [Theory]
    // pointer drag to, expected (horizontal, vertical)
    [InlineData(250f, 560f, 1f, 0f)]
    [InlineData(160f, 470f, 0f, 1f)]
    [InlineData(160f, 605f, 0f, -0.5f)]
    [InlineData(400f, 560f, 1f, 0f)] // past the rim: still full deflection
    public void Dragging_the_stick_gives_its_raw_axes(float x, float y, float h, float v)
    {
        var (e, _) = StickWorld();
        var touch = TouchInput.Of(e);
        // The press must land on the stick to start a drag. It is 10 off centre on purpose:
        // measured from here, a drag to x 250 would give 80 / 90 and not the expected 1.
        e.Input.SetPointer(new Vector2(170, 560), true);
        e.Step();
        e.Input.SetPointer(new Vector2(x, y), true);
        e.Step();
        Assert.Equal(h, touch.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(v, touch.GetAxisRaw("Vertical"), 3);

        e.Input.SetPointer(new Vector2(x, y), false);
        e.Step();
        Assert.Equal(0f, touch.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, touch.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_press_outside_the_stick_does_not_move_it()
    {
        var (e, stick) = StickWorld();
        e.Input.SetPointer(new Vector2(640, 360), true);
        e.Step();
        // Moving the held pointer would give a non-zero Value if the press had been taken by the
        // stick.
        e.Input.SetPointer(new Vector2(700, 300), true);
        e.Step();
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Host_axes_count_only_while_a_stick_is_shown()
    {
        var (e, stick) = StickWorld();
        var touch = TouchInput.Of(e);
        e.Input.SetAxis("Vertical", 1f);
        e.Input.SetAxis("Horizontal", -0.5f);
        e.Step();
        Assert.Equal(1f, touch.GetAxisRaw("Vertical"));
        Assert.Equal(-0.5f, touch.GetAxisRaw("Horizontal"));

        // The test does not set the host's axis back to 0, so the zero below has to come from the
        // stick being hidden.
        stick.Object.SetActive(false);
        e.Step();
        Assert.Equal(0f, touch.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_named_on_screen_button_reports_pointer_presses_and_lets_its_key_act_while_shown()
    {
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        e.Create("Canvas").AddBehaviour<Canvas>();
        var o = e.Create("Jump", e.Find("Canvas"));
        var button = o.AddBehaviour<Button>();
        button.Anchor = Anchor.Center;
        button.Size = new Vector2(80, 80);
        o.AddBehaviour<TouchButton>().ButtonName = "Jump";
        e.Step();
        var touch = TouchInput.Of(e);

        e.Input.SetPointer(new Vector2(640, 360), true);
        e.Step();
        Assert.True(touch.GetButtonDown("Jump"));
        Assert.True(touch.GetButton("Jump"));
        // The pointer is still down, so this frame separates the two queries: GetButtonDown holds
        // for the first frame only, GetButton for as long as the press lasts.
        e.Step();
        Assert.False(touch.GetButtonDown("Jump"));
        Assert.True(touch.GetButton("Jump"));
        e.Input.SetPointer(new Vector2(640, 360), false);
        e.Step();
        Assert.False(touch.GetButton("Jump"));

        e.Input.TapButton("Jump");
        e.Step();
        Assert.True(touch.GetButtonDown("Jump"));

        // The same tap that counted above must now do nothing, since the button is hidden.
        o.SetActive(false);
        e.Input.TapButton("Jump");
        e.Step();
        Assert.False(touch.GetButtonDown("Jump"));
        Assert.False(touch.GetButton("Jump"));
    }

    /// <summary>
    /// Both buttons share one key, and clicking either hides it and shows the other. If the newly
    /// shown one also took the tap, a single tap would give (1, 1) instead of (1, 0). The counts
    /// run (1, 0), (1, 1), (2, 1), (2, 2), and the second round proves that a button shown again
    /// still answers.
    /// </summary>
    [Fact]
    public void A_hotkey_presses_its_button_while_shown_but_not_in_the_frame_that_showed_it()
    {
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        int pauses = 0, resumes = 0;
        var pause = e.Create("Pause");
        var resume = e.Create("Resume");
        resume.SetActive(false);
        pause.AddBehaviour<Button>().OnClick = () => { pauses++; pause.SetActive(false); resume.SetActive(true); };
        pause.AddBehaviour<ButtonHotkey>().Key = "Pause";
        resume.AddBehaviour<Button>().OnClick = () => { resumes++; resume.SetActive(false); pause.SetActive(true); };
        resume.AddBehaviour<ButtonHotkey>().Key = "Pause";
        e.Step();

        for (int round = 1; round <= 2; round++)
        {
            e.Input.TapButton("Pause");
            e.Step();
            Assert.Equal((round, round - 1), (pauses, resumes));
            // Gets the newly shown button past the frame in which it ignores the key, so the next
            // tap counts.
            e.Step();
            e.Input.TapButton("Pause");
            e.Step();
            Assert.Equal((round, round), (pauses, resumes));
            e.Step();
        }
    }
}
