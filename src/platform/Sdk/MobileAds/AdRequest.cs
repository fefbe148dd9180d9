namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>A load request; the game sends them empty (no targeting, keywords or test devices).</summary>
public sealed class AdRequest
{
}
