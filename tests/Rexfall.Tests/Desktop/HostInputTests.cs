using Raylib_cs;
using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;
using Rexfall.Tests.Frontend;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Desktop;

/// <summary>Keys, clicks and pad buttons through the window's own input path, one fixed frame per displayed frame.</summary>
public sealed class HostInputTests
{
    private static (MenuHarness Menu, HostLoop Host) Menu()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        return (h, new HostLoop(h.Engine));
    }

    private static (GamePlayHarness Play, HostLoop Host) Playing(Action<UserSettings>? settings = null)
    {
        var h = new GamePlayHarness();
        settings?.Invoke(h.Engine.Settings);
        h.Hunt();
        var host = new HostLoop(h.Engine);
        host.Frame(10); // the window settles under the pointer
        host.Device.MouseDelta = new System.Numerics.Vector2(3, 1); // a hand on the mouse
        host.Frame(3); // the cursor is captured for mouse look from here
        return (h, host);
    }

    private static Button? Focused(MenuHarness h) => h.Ui.Object.GetBehaviour<MenuFocusNavigator>()!.Focused;

    private static Weapon InHand(GamePlayHarness h) => AmmoReadout.InHand(h.Engine) ?? throw new Xunit.Sdk.XunitException("no gun in hand");

    [Fact]
    public void A_key_tap_between_two_frames_moves_the_menu_focus_once()
    {
        var (h, host) = Menu();
        host.Device.TapKey(KeyboardKey.Down);
        host.Frame();
        Assert.Equal("Play", Focused(h)!.Object.Name);
        host.Device.TapKey(KeyboardKey.Down);
        host.Frame(3);
        Assert.Equal("MoreGames", Focused(h)!.Object.Name);
        // Held across many frames, a key is still one press until it repeats.
        host.Device.KeyDown(KeyboardKey.Right);
        host.Frame(10);
        host.Device.KeyUp(KeyboardKey.Right);
        host.Frame();
        Assert.Equal("Rate", Focused(h)!.Object.Name);
    }

    [Theory]
    [InlineData("Musicoff", "Musicon")] // a switch made of two buttons in one place
    [InlineData("InvertLook", "InvertLook")]
    [InlineData("OnScreenControls", "OnScreenControls")]
    public void Toggling_a_setting_with_Enter_keeps_the_focus_on_it(string pressed, string focusedAfter)
    {
        var (h, host) = Menu();
        host.ClickOn(h.ButtonNamed("Settings"));
        host.Frame();
        var navigator = h.Ui.Object.GetBehaviour<MenuFocusNavigator>()!;
        host.Device.TapKey(KeyboardKey.Down); // the keyboard takes over: the focus shows
        host.Frame(2);
        navigator.SetFocus(h.ButtonNamed(pressed));
        host.Device.TapKey(KeyboardKey.Enter);
        host.Frame(3);
        Assert.Equal(focusedAfter, navigator.Focused?.Object.Name);
        host.Device.TapKey(KeyboardKey.Enter); // and again: it toggles back, still focused
        host.Frame(3);
        Assert.Equal(pressed, navigator.Focused?.Object.Name);
    }

    [Fact]
    public void A_click_between_two_frames_presses_a_menu_button_once()
    {
        var (h, host) = Menu();
        host.ClickOn(h.ButtonNamed("Settings"));
        host.Frame();
        Assert.Equal(Ui_Scripts.SettingsPanel, h.OpenPanel);
        // A switch clicked once turns once (a double press would leave it as it was).
        host.ClickOn(h.ButtonNamed("InvertLook"));
        host.Frame(3);
        Assert.True(h.Engine.Settings.InvertLook);
        host.ClickOn(h.ButtonNamed("VolumeUp"));
        host.Frame(3);
        Assert.Equal(UserSettings.DefaultMasterVolume + SettingsControls.VolumeStep, h.Engine.Settings.MasterVolume, 3);
    }

    [Fact]
    public void In_play_a_short_click_fires_one_shot_and_a_tapped_reload_key_reloads_once()
    {
        var (h, host) = Playing();
        var gun = InHand(h);
        Assert.True(host.Device.CursorCaptured);
        int shots = gun.ShotsFired, full = gun.MagazineSize;
        host.Device.Click();
        host.Frame();
        Assert.Equal(shots + 1, gun.ShotsFired);
        host.Frame((int)(gun.FireTime * 60) + 2);
        Assert.Equal(shots + 1, gun.ShotsFired);
        Assert.Equal(full - 1, gun.Ammo);

        int reloads = gun.ReloadsFinished;
        host.Device.TapKey(KeyboardKey.R);
        host.Frame();
        Assert.True(gun.IsReloading);
        host.Frame();
        Assert.Equal(AmmoReadout.ReloadingText, h.World.AmmoText.Text);
        host.Frame((int)(gun.ReloadTime * 60) + 2);
        Assert.Equal(reloads + 1, gun.ReloadsFinished);
        Assert.Equal(full, gun.Ammo);
        Assert.Equal($"{full} / {full}", h.World.AmmoText.Text);
        // A full magazine is not reloaded again.
        host.Device.TapKey(KeyboardKey.R);
        host.Frame();
        Assert.False(gun.IsReloading);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_level_in_play_but_not_its_briefing()
    {
        var briefing = new GamePlayHarness();
        var briefingHost = new HostLoop(briefing.Engine);
        briefingHost.Device.HasFocus = false;
        briefingHost.Frame(3);
        Assert.False(briefing.Manager.pause_screen!.ActiveSelf);

        var (h, host) = Playing();
        host.Device.HasFocus = false;
        host.Frame();
        Assert.True(h.Manager.pause_screen!.ActiveSelf);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        host.Device.HasFocus = true;
        host.Frame(5);
        Assert.True(h.Manager.pause_screen.ActiveSelf); // back in focus, the player resumes when ready
        Assert.False(host.Device.CursorCaptured);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void The_pause_menu_works_from_the_keyboard_and_the_gamepad(string how)
    {
        var (h, host) = Playing();
        bool pad = how == "pad";
        host.Device.PadAvailable = pad;
        void Press(KeyboardKey key, GamepadButton button)
        {
            if (pad) host.Device.TapPad(button);
            else host.Device.TapKey(key);
            host.Frame(2);
        }
        Press(KeyboardKey.Escape, GamepadButton.MiddleRight);
        var menu = h.Manager.pause_screen!.GetBehaviour<PauseMenu>()!;
        Assert.True(h.Manager.pause_screen.ActiveSelf);
        Press(KeyboardKey.Down, GamepadButton.LeftFaceDown); // Resume takes the focus
        Press(KeyboardKey.Down, GamepadButton.LeftFaceDown); // Settings
        Press(KeyboardKey.Enter, GamepadButton.RightFaceDown);
        Assert.True(menu.SettingsOpen);
        Assert.True(h.Manager.pause_screen.ActiveSelf);
        Press(KeyboardKey.Escape, GamepadButton.RightFaceRight); // back to the buttons, still paused
        Assert.False(menu.SettingsOpen);
        Assert.True(h.Manager.pause_screen.ActiveSelf);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        for (int i = 0; i < 6; i++) Press(KeyboardKey.Down, GamepadButton.LeftFaceDown); // down to Quit, and the edge
        Assert.False(h.Engine.QuitRequested);
        Press(KeyboardKey.Enter, GamepadButton.RightFaceDown);
        Assert.True(h.Engine.QuitRequested);
    }

    [Fact]
    public void The_pause_menu_works_with_the_mouse()
    {
        var (h, host) = Playing();
        // The captured mouse looks around in play: the pause key opens the menu, whose buttons the freed mouse presses.
        host.Device.TapKey(KeyboardKey.P);
        host.Frame();
        Assert.True(h.Manager.pause_screen!.ActiveSelf);
        host.Frame();
        Assert.False(host.Device.CursorCaptured);
        host.Frame();
        host.ClickOn(h.Engine.Find("PauseSettings")!.GetBehaviour<Button>()!);
        host.Frame();
        Assert.True(h.Manager.pause_screen.GetBehaviour<PauseMenu>()!.SettingsOpen);
        // The field of view changes on the pause screen and the view follows it.
        for (int i = 0; i < 10; i++)
        {
            host.ClickOn(h.Engine.Find("FieldOfViewUp")!.GetBehaviour<Button>()!);
            host.Frame();
        }
        Assert.Equal(UserSettings.DefaultFieldOfView + 10f, h.Engine.Settings.FieldOfView);
        host.ClickOn(h.Manager.pause_screen.GetBehaviour<PauseMenu>()!.Settings!.GetBehaviour<OverlayBack>()!.Back!);
        host.Frame();
        host.ClickOn(h.World.ResumeButton);
        host.Frame(30);
        Assert.False(h.Manager.pause_screen.ActiveSelf);
        var camera = h.World.Player.GetBehaviourInChildren<Platform.Rendering.Camera>()!;
        Assert.Equal(UserSettings.VerticalFor(UserSettings.DefaultFieldOfView + 10f), camera.FieldOfView, 1);
    }

    [Fact]
    public void Escape_on_the_main_screen_asks_to_quit_and_Quit_there_ends_the_run()
    {
        var (h, host) = Menu();
        host.Device.TapKey(KeyboardKey.Escape);
        host.Frame(2);
        var prompt = h.Engine.Find("QuitPrompt")!;
        Assert.True(prompt.ActiveSelf);
        host.Device.TapKey(KeyboardKey.Escape); // staying
        host.Frame(2);
        Assert.False(prompt.ActiveSelf);
        Assert.False(h.Engine.QuitRequested);
        host.ClickOn(h.ButtonNamed("Quit"));
        host.Frame();
        Assert.True(prompt.ActiveSelf);
        host.ClickOn(h.ButtonNamed("QuitGame"));
        host.Frame(); // a click is its release
        Assert.True(h.Engine.QuitRequested);
    }

    [Fact]
    public void A_key_rebound_in_the_key_list_acts_in_play_and_a_clash_is_shown()
    {
        var (h, host) = Menu();
        host.ClickOn(h.ButtonNamed("Settings"));
        host.Frame();
        host.ClickOn(h.ButtonNamed("ChangeKeys"));
        host.Frame();
        host.ClickOn(h.ButtonNamed("Key Reload 1"));
        host.Frame();
        host.Device.TapKey(KeyboardKey.F);
        host.Frame(2);
        Assert.Equal("F", h.Engine.Settings.Bindings.Get("Reload", 0));
        Assert.Equal("F", MenuUi.Caption(h.ButtonNamed("Key Reload 1")).Text);
        // Enter pressed while the list waits is the binding, not a press of the focused place.
        host.ClickOn(h.ButtonNamed("Key Jump 2"));
        host.Frame();
        host.Device.TapKey(KeyboardKey.F);
        host.Frame(2);
        Assert.Equal("also reload", h.Engine.Find("Jump keys")!.Children.Select(c => c.GetBehaviour<Label>()).First(l => l?.Object.Name == "Conflict")!.Text);
        Assert.Equal(KeyBindingsPanel.ConflictColor, MenuUi.Caption(h.ButtonNamed("Key Jump 2")).Color);
        host.ClickOn(h.ButtonNamed("Key Jump 2"));
        host.Frame();
        host.Device.TapKey(KeyboardKey.Backspace);
        host.Frame(2);
        Assert.Equal("", h.Engine.Settings.Bindings.Get("Jump", 1));
        Assert.Equal("", h.Engine.Find("Jump keys")!.Children.Select(c => c.GetBehaviour<Label>()).First(l => l?.Object.Name == "Conflict")!.Text);

        var (play, playHost) = Playing(s => s.Bindings.CopyFrom(h.Engine.Settings.Bindings));
        var gun = InHand(play);
        playHost.Device.Click();
        playHost.Frame((int)(gun.FireTime * 60) + 2);
        playHost.Device.TapKey(KeyboardKey.R);
        playHost.Frame();
        Assert.False(gun.IsReloading);
        playHost.Device.TapKey(KeyboardKey.F);
        playHost.Frame();
        Assert.True(gun.IsReloading);
    }

    [Fact]
    public void Mouse_counts_turn_the_view_by_the_sensitivity_and_the_stick_by_its_speed_past_its_dead_zone()
    {
        var (h, host) = Playing(s =>
        {
            s.MouseSensitivity = 0.05f;
            s.GamepadLookSpeed = 120f;
            s.GamepadDeadZone = 0.2f;
        });
        var player = h.World.Player.Transform;
        float yaw0 = player.EulerAngles.Y;
        host.Device.MouseDelta = new System.Numerics.Vector2(200, 0);
        host.Frame();
        Assert.Equal(10f, Platform.Maths.MathX.Wrap180(player.EulerAngles.Y - yaw0), 2);

        host.Device.PadAvailable = true;
        host.Device.SetAxis(GamepadAxis.RightX, 0.15f); // inside the dead zone
        float yaw1 = player.EulerAngles.Y;
        host.Frame(30);
        Assert.Equal(yaw1, player.EulerAngles.Y, 2);
        host.Device.SetAxis(GamepadAxis.RightX, 1f);
        host.Frame(30);
        Assert.Equal(60f, Platform.Maths.MathX.Wrap180(player.EulerAngles.Y - yaw1), 1); // half a second at 120 degrees a second
    }

    [Fact]
    public void On_screen_controls_hide_for_keyboard_play_yet_the_keys_still_act_where_the_controls_are_available()
    {
        var (h, host) = Playing();
        var view = h.Manager.cf!.GetBehaviour<OnScreenControlsView>()!;
        Assert.False(view.Drawn);
        var start = h.PlayerPosition;
        host.Device.KeyDown(KeyboardKey.W);
        host.Frame(30);
        host.Device.KeyUp(KeyboardKey.W);
        Assert.False(view.Drawn);
        Assert.True(System.Numerics.Vector3.Distance(start, h.PlayerPosition) > 0.5f);

        // Paused, the controls are not available: W does nothing.
        host.Device.TapKey(KeyboardKey.Escape);
        host.Frame();
        var paused = h.PlayerPosition;
        host.Device.KeyDown(KeyboardKey.W);
        host.Frame(30);
        host.Device.KeyUp(KeyboardKey.W);
        Assert.Equal(paused, h.PlayerPosition);

        h.Engine.Settings.OnScreenControls = OnScreenControlsMode.Always;
        host.Device.TapKey(KeyboardKey.Escape);
        host.Frame(2);
        Assert.True(view.Drawn);
    }

    [Fact]
    public void A_finger_plays_the_on_screen_controls_with_a_free_cursor_and_a_mouse_takes_it_back()
    {
        var h = new GamePlayHarness();
        h.Hunt();
        var host = new HostLoop(h.Engine);
        var view = h.Manager.cf!.GetBehaviour<OnScreenControlsView>()!;
        host.Frame(3);
        Assert.False(host.Device.CursorCaptured); // nothing has shown a mouse: a captured cursor would eat a touch
        Assert.False(view.Drawn);
        var switchGun = h.World.SwitchGunButton.Object.GetBehaviour<Widget>()!;
        Assert.Equal(0f, switchGun.Opacity); // drawn with the rest of the controls

        // A touch lands on JUMP: the pointer jumps there and presses at once. The controls come up and it jumps.
        // The press comes with the jump, or in the frame after it (the window saw the two apart).
        void Touch(Widget w, bool pressInTheNextFrame = false)
        {
            var at = host.PixelsOf(w);
            host.Device.MouseDelta = at - host.Device.MousePosition;
            host.Device.MousePosition = at;
            if (pressInTheNextFrame) host.Frame();
            host.Device.MouseDown(MouseButton.Left);
        }
        host.Frame(90); // still (a jump waits a second and more after the start), then the touch
        float ground = h.PlayerPosition.Y;
        Touch(h.World.JumpButton);
        host.Frame();
        host.Device.MouseDelta = default;
        Assert.True(TouchInput.Of(h.Engine).GetButton("Jump"), "JUMP is not held");
        host.Frame(4);
        host.Device.MouseUp(MouseButton.Left);
        host.Frame(8);
        Assert.True(view.Drawn);
        Assert.Equal(1f, switchGun.Opacity);
        Assert.True(h.PlayerPosition.Y > ground + 0.3f, $"no jump: {ground} -> {h.PlayerPosition.Y}");
        Assert.False(host.Device.CursorCaptured);

        // A finger dragged over the open view turns it; the cursor is still free.
        host.Frame(60);
        var player = h.World.Player.Transform;
        float yaw = player.EulerAngles.Y;
        Touch(h.World.Crosshair.GetBehaviour<Widget>()!, pressInTheNextFrame: true);
        host.Frame();
        for (int i = 0; i < 10; i++)
        {
            host.Device.MouseDelta = new System.Numerics.Vector2(-12, 0);
            host.Device.MousePosition += host.Device.MouseDelta;
            host.Frame();
        }
        host.Device.MouseUp(MouseButton.Left);
        host.Frame();
        Assert.NotEqual(yaw, player.EulerAngles.Y, 1);
        Assert.False(host.Device.CursorCaptured);
        Assert.True(view.Drawn);

        // A mouse glides with no button held: the cursor is captured, and mouse look hides the controls.
        host.Device.MouseDelta = new System.Numerics.Vector2(4, 0);
        host.Frame(3);
        Assert.True(host.Device.CursorCaptured);
        for (int i = 0; i < 12; i++)
        {
            host.Device.MouseDelta = new System.Numerics.Vector2(5, 0);
            host.Frame();
        }
        Assert.False(view.Drawn);

        // Paused, a touch on Resume hands the level back to the finger: the cursor stays free.
        host.Device.TapKey(KeyboardKey.Escape);
        host.Frame(15);
        Assert.False(host.Device.CursorCaptured);
        Touch(h.World.ResumeButton);
        host.Frame();
        host.Device.MouseUp(MouseButton.Left);
        host.Frame(15);
        Assert.False(h.Manager.pause_screen!.ActiveSelf);
        Assert.False(host.Device.CursorCaptured);

        // With the on-screen controls off nothing needs a free cursor.
        h.Engine.Settings.OnScreenControls = OnScreenControlsMode.Never;
        host.Frame(2);
        Assert.True(host.Device.CursorCaptured);
    }
}
