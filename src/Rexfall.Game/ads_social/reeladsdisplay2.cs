using Rexfall.Platform.Sdk;

namespace Rexfall.Game.AdsSocial;

/// <summary>The interstitial's stand-in: a video that pays nothing.</summary>
public sealed class reeladsdisplay2 : ReelAdsDriver
{
    protected override bool AlwaysInitialises => true;

    // It stands in for an interstitial, so it must not promise the reward it never pays.
    protected override AdKind ShownAs => AdKind.Interstitial;

    public override void HandleAdResult(AdOutcome result)
    {
        if (result == AdOutcome.Skipped) InitialiseSdk();
        else if (result == AdOutcome.Finished && addisp)
        {
            addisp = false;
            InitialiseSdk();
        }
    }
}
