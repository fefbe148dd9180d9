using Rexfall.Platform.Sdk;

namespace Rexfall.Game.AdsSocial;

/// <summary>The interstitial's stand-in: a video that pays nothing.</summary>
public sealed class reeladsdisplay2 : ReelAdsDriver
{
    protected override bool AlwaysInitialises => true;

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
