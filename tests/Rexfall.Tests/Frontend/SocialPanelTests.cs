/*
 * Opens the friends panel from the main menu and checks each action twice: in the state or request
 * list of the SocialSdk, and in the status text shown to the player. Click goes through the
 * pointer input and Key through the keyboard, so the route from input to button is covered too.
 * The steps within a test build on each other, as signing in swaps the buttons that later steps
 * use. The dinosaur test follows the same routes but watches which walkers are active as panels
 * change.
 */
using Rexfall.Game.AdsSocial;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

/// <summary>The friends panel on the real menu, pressed with the mouse and with the keys, and what it tells the player.</summary>
public sealed class SocialPanelTests
{
    // A mouse click through the input state: pressed over the button in one frame, released in the next.
    private static void Click(MenuHarness h, string name)
    {
        // The centre is worked out once and used for press and release, so both fall on the same
        // point even if the press moves the button. A button at X 100 with width 60 is hit at 130.
        var rect = h.ButtonNamed(name).ComputeRect();
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        h.Engine.Input.SetPointer(centre, true);
        h.Engine.Step();
        h.Engine.Input.SetPointer(centre, false);
        h.Engine.Step();
    }

    private static SocialControls Controls(MenuHarness h) => h.Engine.Find("Social")!.GetBehaviour<SocialControls>()!;

    private static string Status(MenuHarness h) => Controls(h).Status!.Text;

    private static SocialSdk Sdk(MenuHarness h) => SocialSdk.For(h.Engine);

    [Fact]
    public void Every_button_reaches_the_network_by_mouse_and_says_what_came_of_it()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        Click(h, "Friends");
        Assert.Equal(Ui_Scripts.SocialPanel, h.OpenPanel);
        Assert.Equal(SocialTexts.SignedOut, Status(h));

        Click(h, "SignIn");
        Assert.True(Sdk(h).IsLoggedIn);
        Assert.Equal(["public_profile", "email", "user_friends"], Sdk(h).GrantedPermissions);
        Assert.Equal(SocialTexts.SignedIn, Status(h));
        // Signing in and out share one place in the panel: one button is active while the other is
        // hidden, and signing out below turns this round.
        Assert.False(Controls(h).SignInButton!.ActiveSelf);
        Assert.True(Controls(h).SignOutButton!.ActiveSelf);

        Click(h, "Share");
        // Only the start of the request is fixed; what follows the link is left open.
        Assert.Contains(Sdk(h).Requests, r => r.StartsWith("share " + BuildSettings.ShareLink, StringComparison.Ordinal));
        Assert.Contains(BuildSettings.ShareLink, Status(h));
        Assert.Contains(BuildSettings.SharePictureLink, Status(h));

        Click(h, "Invite");
        Assert.Contains(Sdk(h).Requests, r => r.Contains(BuildSettings.RequestTitle, StringComparison.Ordinal));
        Assert.Contains(BuildSettings.RequestTitle, Status(h));
        Assert.Contains(FacebookExample.RequestMessage, Status(h));

        Click(h, "WhoPlays");
        // Nobody playing is a valid answer and needs its own message, so zero goes through the
        // same text function.
        Assert.Equal(0, FacebookExample.Of(h.Engine)!.FriendsPlaying);
        Assert.Equal(SocialTexts.Friends(0), Status(h));

        Click(h, "SignOut");
        Assert.False(Sdk(h).IsLoggedIn);
        // The text after signing out is a constant of its own, apart from the SignedOut one shown
        // when the panel opened.
        Assert.Equal(SocialTexts.SignedOutNow, Status(h));
        Assert.True(Controls(h).SignInButton!.ActiveSelf);
        Assert.False(Controls(h).SignOutButton!.ActiveSelf);

        Click(h, "Back");
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
    }

    [Fact]
    public void The_keys_reach_the_panel_and_sign_in_keeps_the_focus_on_the_switched_button()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        Click(h, "Friends");
        h.Key("Submit"); // nothing focused: the panel's first button, sign in, takes the press
        Assert.True(Sdk(h).IsLoggedIn);
        // The pressed button has just been hidden. Without passing the focus to its replacement, a
        // keyboard player would lose their place in the panel.
        var focused = h.Engine.Find("SignOut")!.GetBehaviour<Button>()!;
        Assert.True(focused.Focused);

        h.Key("Submit");
        Assert.False(Sdk(h).IsLoggedIn);
        Assert.True(h.Engine.Find("SignIn")!.GetBehaviour<Button>()!.Focused);

        // The player is signed out again by now, so this also shows that sharing gives an answer
        // without signing in.
        h.Key("Right");
        h.Key("Submit");
        Assert.Contains(BuildSettings.ShareLink, Status(h));

        h.Key("Cancel");
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
    }

    [Fact]
    public void The_menu_dinosaurs_walk_on_the_main_screen_only_and_start_again_from_the_first()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        var ui = h.Ui;
        SceneObjectStates(ui, (true, false, false));

        // Let the first walk a while, so coming back shows it starting over from its place off screen.
        var first = ui.Mm_dino1!;
        var start = first.Transform.Position;
        for (int i = 0; i < 60; i++) h.Engine.Step();
        Assert.NotEqual(start, first.Transform.Position);

        Click(h, "Play");
        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
        SceneObjectStates(ui, (false, false, false));

        h.Key("Cancel");
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
        SceneObjectStates(ui, (true, false, false));
        // Half a unit leaves room for the frames that pass while the key is handled: at 0.2 units
        // a frame, two of them come to 0.4.
        Assert.True(System.Numerics.Vector3.Distance(start, first.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// Comparing the three flags as one tuple makes a failure show the state of all the dinosaurs
    /// at once.
    /// </summary>
    private static void SceneObjectStates(Ui_Scripts ui, (bool, bool, bool) expected) =>
        Assert.Equal(expected, (ui.Mm_dino1!.ActiveSelf, ui.Mm_Dino2!.ActiveSelf, ui.Mm_dino3!.ActiveSelf));
}
