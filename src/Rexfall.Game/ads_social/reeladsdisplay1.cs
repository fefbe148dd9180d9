namespace Rexfall.Game.AdsSocial;

/// <summary>The video-advert fallback used when the SDK is ready now; pays for a finished video.</summary>
public sealed class reeladsdisplay1 : PayingReelAdsDriver
{
}
