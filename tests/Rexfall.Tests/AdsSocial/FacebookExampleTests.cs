/*
 * Checks what the FacebookExample behaviour passes to the social SDK and how it reacts to the
 * SDK's signals. Every test builds an AdsWorld without a gameplay manager, finds the SDK through
 * SocialSdk.For on that world's engine, and either calls the behaviour on the "facebook" object or
 * simulates the network covering the game.
 */
using Rexfall.Game.AdsSocial;
using Rexfall.Platform.Sdk.Social;

namespace Rexfall.Tests.AdsSocial;

public class FacebookExampleTests
{
    [Theory]
    [InlineData(1, true, "Level  1 Completed")]
    [InlineData(20, false, "Level  20 Fail")]
    public void Level_events_carry_the_level_label_and_the_outcome(int level, bool completed, string expectedName)
    {
        var w = new AdsWorld(withManager: false);
        var fb = w.Engine.Find("facebook")!.GetBehaviour<FacebookExample>()!;
        // The double space belongs to the label. The event name is the label plus " Completed" or
        // " Fail", while the parameter "Levelno" carries the label alone.
        string label = "Level  " + level;
        if (completed) fb.LogLevelCompletedEvent(label, true);
        else fb.LogLevelFailEvent(label, false);
        var e = Assert.Single(SocialSdk.For(w.Engine).Events);
        Assert.Equal(expectedName, e.Name);
        Assert.Null(e.ValueToSum);
        Assert.Equal(label, e.Parameters["Levelno"]);
        Assert.Equal(completed, e.Parameters["Completed"]);
    }

    [Fact]
    public void The_network_covering_the_game_stops_the_clock_and_uncovering_restarts_it()
    {
        var w = new AdsWorld(withManager: false);
        var sdk = SocialSdk.For(w.Engine);
        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, sdk.Activations);
        w.Engine.Time.TimeScale = 0; // paused by the player beforehand
        sdk.SimulateGameShown(false);
        w.Engine.Step();
        Assert.Equal(0, w.Engine.Time.TimeScale);
        // Uncovering sets the scale to 1 even though it was already 0 before the cover, so an
        // earlier pause does not outlast it.
        sdk.SimulateGameShown(true);
        w.Engine.Step();
        Assert.Equal(1, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void Login_asks_for_the_three_read_permissions_in_order()
    {
        var w = new AdsWorld(withManager: false);
        var fb = w.Engine.Find("facebook")!.GetBehaviour<FacebookExample>()!;
        fb.FacebookLogin();
        // Comparing the collections checks order as well as content, so the same permissions in
        // another order would fail.
        Assert.Equal(["public_profile", "email", "user_friends"], SocialSdk.For(w.Engine).GrantedPermissions);
        fb.GetFriendsPlayingThisGame();
        w.Engine.Step(); // the graph answer arrives on the main thread and is walked without error
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains("[error]"));
    }
}
