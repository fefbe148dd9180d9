namespace Rexfall.Platform.Sdk;

/// <summary>What a shown advert is to the player: one that pays when watched through, or one that does not.</summary>
public enum AdKind
{
    /// <summary>A full-screen advert that pays nothing; it only waits until it may be closed.</summary>
    Interstitial,

    /// <summary>A video the player asked for; watched to the end, it earns a reward.</summary>
    RewardedVideo,
}
