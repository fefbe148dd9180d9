namespace Rexfall.Game.Content;

/// <summary>The main menu's two links. An empty address opens nothing; the button then says the page is not available.</summary>
public static class MenuLinks
{
    /// <summary>The developer's page of games (the "more games" button).</summary>
    public const string DeveloperPage = BuildSettings.MoreGamesUrl;

    /// <summary>Where the menu's rate button sends the player; the build's rating page.</summary>
    public const string RatePage = BuildSettings.RateUrl;
}
