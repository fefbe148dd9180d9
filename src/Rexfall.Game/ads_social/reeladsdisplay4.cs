namespace Rexfall.Game.AdsSocial;

/// <summary>The fallback that waits, frame by frame, until a video is ready, then pays as the first driver does.</summary>
public sealed class reeladsdisplay4 : PayingReelAdsDriver
{
}
