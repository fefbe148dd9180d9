/*
 * Builds the friends screen of the menu as a dialog with a title, an offline note, two rows of
 * action buttons, a status line and a way back. The buttons call methods of one SocialControls
 * behaviour, which sits on the panel and is given the status label and the sign-in pair to work
 * with. Nothing is signed in or shared during the build, which only wires things up and returns
 * the panel.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Panel 6, friends: sign in or out, share the game, invite friends, ask who plays; the outcome in words.</summary>
public static class SocialPanel
{
    public static SceneObject Build(MenuContext m)
    {
        var panel = MenuUi.Screen(m.Canvas, "Social");
        var box = MenuUi.Dialog(panel, new Vector2(0, 10), new Vector2(760, 540));
        MenuUi.Text(box.Object, "Header", SocialTexts.Title, Anchor.Top, new Vector2(0, 50), new Vector2(600, 64), 52, bold: true);
        MenuUi.Text(box.Object, "Offline", SocialTexts.Offline, Anchor.Top, new Vector2(0, 100), new Vector2(680, 30), 19, color: MenuStyle.Muted);

        var controls = panel.AddBehaviour<SocialControls>();
        // Two columns at x -165 and 165 leave a 30 gap between buttons 300 wide, and rows at 170
        // and 256 leave 20 between heights of 66.
        var size = new Vector2(300, 66);
        var signIn = MenuUi.Button(box.Object, "SignIn", SocialTexts.SignIn, Anchor.Top, new Vector2(-165, 170), size, ButtonKind.Secondary,
            controls.SignIn, 26);
        var signOut = MenuUi.Button(box.Object, "SignOut", SocialTexts.SignOut, Anchor.Top, new Vector2(-165, 170), size, ButtonKind.Secondary,
            controls.SignOut, 26);
        // Sign-out shares its place with sign-in, so just one of them may be active; this start
        // must agree with the SignedOut text in the status box.
        signOut.Object.SetActive(false);
        MenuUi.Button(box.Object, "Share", SocialTexts.Share, Anchor.Top, new Vector2(165, 170), size, ButtonKind.Secondary, controls.Share, 26);
        MenuUi.Button(box.Object, "Invite", SocialTexts.Invite, Anchor.Top, new Vector2(-165, 256), size, ButtonKind.Secondary, controls.Invite, 26);
        MenuUi.Button(box.Object, "WhoPlays", SocialTexts.FriendsPlaying, Anchor.Top, new Vector2(165, 256), size, ButtonKind.Secondary,
            controls.Friends, 26);

        var status = MenuUi.Box(box.Object, "StatusBox", Anchor.Top, new Vector2(0, 362), new Vector2(660, 84), MenuStyle.Secondary.WithAlpha(0.55f), 14);
        controls.Status = MenuUi.Text(status.Object, "Status", SocialTexts.SignedOut, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 22);
        // The buttons needed the methods of controls first, so their objects are handed back here,
        // before Build returns and a click can arrive.
        controls.SignInButton = signIn.Object;
        controls.SignOutButton = signOut.Object;

        var back = MenuUi.Button(box.Object, "Back", MenuTexts.Back, Anchor.Bottom, new Vector2(0, -46), new Vector2(260, 68), ButtonKind.Primary,
            m.Ui.Back_FromLevelsel, 30);
        m.Keys(Ui_Scripts.SocialPanel, back, signIn);
        return panel;
    }
}
