using Rexfall.Game.AdsSocial;
using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The friends panel's buttons: each calls the social connection on the "facebook" object and says in plain words
/// what came of it. Sign in and sign out share one place; the one that applies is shown.
/// </summary>
public sealed class SocialControls : Behaviour
{
    public Label? Status;
    public SceneObject? SignInButton;
    public SceneObject? SignOutButton;

    private int _answersSeen;
    private bool _waitingForFriends;

    private FacebookExample? Social => FacebookExample.Of(Engine);

    protected override void OnActivated()
    {
        _waitingForFriends = false;
        ShowSignedIn(Social?.IsLoggedIn ?? false);
        Say(Social is null ? SocialTexts.Offline : Social.IsLoggedIn ? SocialTexts.SignedIn : SocialTexts.SignedOut);
    }

    protected override void OnUpdate()
    {
        // The friends query answers in a later frame, as a network would.
        if (!_waitingForFriends || Social is not { } social || social.FriendsAnswers == _answersSeen) return;
        _waitingForFriends = false;
        _answersSeen = social.FriendsAnswers;
        Say(SocialTexts.Friends(social.FriendsPlaying));
    }

    public void SignIn()
    {
        if (Social is not { } social) return;
        social.FacebookLogin();
        ShowSignedIn(social.IsLoggedIn);
        Say(social.IsLoggedIn ? SocialTexts.SignedIn : SocialTexts.SignedOut);
        MenuClick.Play(Engine);
    }

    public void SignOut()
    {
        if (Social is not { } social) return;
        social.FacebookLogout();
        ShowSignedIn(social.IsLoggedIn);
        Say(SocialTexts.SignedOutNow);
        MenuClick.Play(Engine);
    }

    public void Share()
    {
        if (Social is not { } social) return;
        social.FacebookShare();
        Say(SocialTexts.Shared(BuildSettings.ShareLink, BuildSettings.SharePictureLink));
        MenuClick.Play(Engine);
    }

    public void Invite()
    {
        if (Social is not { } social) return;
        social.FacebookGameRequest();
        Say(SocialTexts.Invited(BuildSettings.RequestTitle, FacebookExample.RequestMessage));
        MenuClick.Play(Engine);
    }

    public void Friends()
    {
        if (Social is not { } social) return;
        _answersSeen = social.FriendsAnswers;
        _waitingForFriends = true;
        social.GetFriendsPlayingThisGame();
        Say(SocialTexts.Asking);
        MenuClick.Play(Engine);
    }

    private void ShowSignedIn(bool signedIn)
    {
        if (SignInButton is not { } signIn || SignOutButton is not { } signOut) return;
        var hidden = signedIn ? signIn : signOut;
        var shown = signedIn ? signOut : signIn;
        if (shown.ActiveSelf && !hidden.ActiveSelf) return;
        bool hadFocus = hidden.GetBehaviour<Button>() is { Focused: true };
        hidden.SetActive(false);
        shown.SetActive(true);
        // The two share one place: a keyboard player keeps the focus where it was.
        if (hadFocus && shown.GetBehaviour<Button>() is { } button)
            Ui_Scripts.Of(Engine)?.Object.GetBehaviour<MenuFocusNavigator>()?.SetFocus(button);
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Text = text;
    }
}
