namespace Rexfall.Game.DevTools;

/// <summary>Where an autoplay run stands.</summary>
public enum AutoplayOutcome
{
    Playing,
    /// <summary>The level played alone was won.</summary>
    Won,
    /// <summary>The level played alone was lost.</summary>
    Lost,
    /// <summary>The campaign is through: "MaxLev" is 20.</summary>
    CampaignDone,
}
