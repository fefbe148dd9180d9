namespace Rexfall.Game.Content;

/// <summary>The build's own settings: store links and the identifiers the ad and social layers are started with.</summary>
public static class BuildSettings
{
    /// <summary>
    /// The page listing the studio's other games (the "more games" buttons). This build has none: the buttons say
    /// the page is not available. Set an https address here to give them one.
    /// </summary>
    public const string MoreGamesUrl = "";

    /// <summary>The game's own page, where players rate it; none in this build, so rating says it is not available.</summary>
    public const string RateUrl = "";

    public const string ShareLink = "https://rexfall.example.org/";
    public const string SharePictureLink = "https://rexfall.example.org/share.png";
    public const string RequestTitle = "Hunt with me in Rexfall";

    // The offline ad layers accept any identifiers; these only name the units in the log.
    public const string MobileAdsAppId = "rexfall-app";
    public const string InterstitialUnitId = "rexfall-interstitial";
    public const string RewardedVideoUnitId = "rexfall-rewarded";
    public const string VideoAdsGameId = "rexfall-video";
    public const bool VideoAdsTestMode = true;
    public const string RewardedPlacement = "rewardedVideo";
}
