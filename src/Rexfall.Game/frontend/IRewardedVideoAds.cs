namespace Rexfall.Game.Frontend;

/// <summary>
/// What the gun shop asks of the mobile-ads driver on the object tagged "ads": say what the next rewarded video
/// pays for, then show one. The driver implements it; the shop finds it with GetBehaviour.
/// </summary>
public interface IRewardedVideoAds
{
    /// <summary>Set: the next completed video pays coins in a level. Clear: one video step for the gun on display.</summary>
    bool CoinsEnabled { get; set; }

    /// <summary>The slot of the gun a coming video step is for (-1: none asked for).</summary>
    int VideoGun { get; set; }

    void ShowRewardBasedVideo();
}
