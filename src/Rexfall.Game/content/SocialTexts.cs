/*
 * Provides the friends panel's captions and status lines, fixed ones as constants and the rest
 * built from the caller's values. The methods only format text and send nothing, which keeps them
 * in line with the Offline notice.
 */
namespace Rexfall.Game.Content;

/// <summary>What the friends panel says. The network is offline, so every outcome says what would have been sent.</summary>
public static class SocialTexts
{
    public const string Open = "FRIENDS";
    public const string Title = "FRIENDS";
    public const string SignIn = "SIGN IN";
    public const string SignOut = "SIGN OUT";
    public const string Share = "SHARE";
    public const string Invite = "INVITE FRIENDS";
    public const string FriendsPlaying = "WHO PLAYS?";
    public const string Offline = "Offline: nothing leaves this computer. Each button says what it would send.";

    public const string SignedOut = "Not signed in.";
    public const string SignedIn = "Signed in (offline) with public_profile, email and user_friends.";
    public const string SignedOutNow = "Signed out.";
    public const string Asking = "Asking who of your friends plays...";

    public static string Shared(string link, string picture) => $"A share would post {link} with the picture {picture}.";

    /// <summary>
    /// The escaped quotes set the title off from the sentence; the message follows unquoted.
    /// </summary>
    public static string Invited(string title, string message) => $"The invitation \"{title}\" would say: {message}";

    /// <summary>
    /// Zero and one need their own grammar; other counts take the plural, so 12 gives "12 friends
    /// play Rexfall."
    /// </summary>
    public static string Friends(int count) => count switch
    {
        0 => "No friends play Rexfall yet.",
        1 => "1 friend plays Rexfall.",
        _ => $"{count} friends play Rexfall.",
    };
}
