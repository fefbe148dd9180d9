using System.Text.Json;
using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk.Social;

namespace Rexfall.Game.AdsSocial;

/// <summary>The social-network connection on the persistent object named "facebook", and the level events.</summary>
public sealed class FacebookExample : Behaviour
{
    public const string ObjectName = "facebook";
    public const string RequestMessage = "Hey! Come and play this awesome game!";

    private SocialSdk Sdk => SocialSdk.For(Engine);

    /// <summary>The connection on the persistent object named "facebook" of a given engine, if the scene made it.</summary>
    public static FacebookExample? Of(Engine engine) => engine.Find(ObjectName)?.GetBehaviour<FacebookExample>();

    /// <summary>Whether the network holds a signed-in player now.</summary>
    public bool IsLoggedIn => Sdk.IsLoggedIn;

    /// <summary>How many friends the last friends query returned, or -1 before any answer came.</summary>
    public int FriendsPlaying { get; private set; } = -1;

    /// <summary>Bumped each time a friends query is answered, so a screen can tell a new answer from an old one.</summary>
    public int FriendsAnswers { get; private set; }

    protected override void OnCreated()
    {
        Object.Persistent = true;
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Sdk.Init(InitCallback, OnHideUnity);
        // The analytics file opened as the game starts, not at the first level's end.
        Sdk.PrepareAnalytics();
    }

    private void InitCallback()
    {
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Engine.Log.Error("Couldn't initialize");
    }

    // The network's own screens cover the game: stop the clock while hidden.
    private void OnHideUnity(bool isGameShown) => Time.TimeScale = isGameShown ? 1 : 0;

    public void FacebookLogin() => Sdk.LogInWithReadPermissions(["public_profile", "email", "user_friends"]);

    public void FacebookLogout() => Sdk.LogOut();

    public void FacebookShare() =>
        Sdk.ShareLink(new Uri(BuildSettings.ShareLink), "Check it out!", "Good programming tutorials lol!", new Uri(BuildSettings.SharePictureLink));

    public void FacebookGameRequest() => Sdk.AppRequest(RequestMessage, "", BuildSettings.RequestTitle);

    public void GetFriendsPlayingThisGame() => Sdk.Api("/me/friends", "GET", OnFriends);

    private void OnFriends(string raw)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array) return;
            int count = 0;
            foreach (var _ in data.EnumerateArray()) count++; // walked and counted; the entries are not kept
            FriendsPlaying = count;
            FriendsAnswers++;
        }
        catch (JsonException)
        {
            // A reply that is not JSON is ignored like one without a list.
        }
    }

    public const string CompletedSuffix = " Completed";
    public const string FailSuffix = " Fail";

    // The events of the levels played, made as each level was built: a level's end logs one without making it.
    private readonly Dictionary<(string Levelno, string Suffix, bool Completed), AppEvent> _levelEvents = new();

    public void LogLevelCompletedEvent(string levelno, bool completed) => Sdk.LogAppEvent(LevelEvent(levelno, CompletedSuffix, completed));

    public void LogLevelFailEvent(string levelno, bool completed) => Sdk.LogAppEvent(LevelEvent(levelno, FailSuffix, completed));

    /// <summary>
    /// Makes a level's two end events (completed and failed) now, while its scene is built, and keeps room for one
    /// of them in the event list, so the level-complete or level-failed screen logs its event allocating nothing.
    /// </summary>
    public void PrepareLevelEvents(string levelno)
    {
        LevelEvent(levelno, CompletedSuffix, true);
        LevelEvent(levelno, FailSuffix, false);
        Sdk.ReserveEvents(1);
    }

    private AppEvent LevelEvent(string levelno, string suffix, bool completed)
    {
        if (!_levelEvents.TryGetValue((levelno, suffix, completed), out var e))
        {
            e = new AppEvent(levelno + suffix, null, new Dictionary<string, object> { ["Levelno"] = levelno, ["Completed"] = completed });
            _levelEvents[(levelno, suffix, completed)] = e;
        }
        return e;
    }
}
