using Rexfall.Platform.Sdk;

namespace Rexfall.Game.AdsSocial;

/// <summary>The two fallbacks of a rewarded video (ready now, or wait until ready): both pay a finished video.</summary>
public abstract class PayingReelAdsDriver : ReelAdsDriver
{
    protected override bool AlwaysInitialises => false;

    protected override void OnStart()
    {
        Object.Persistent = true;
        InitialiseSdk();
    }

    public override void HandleAdResult(AdOutcome result)
    {
        if (result != AdOutcome.Finished || !addisp) return;
        addisp = false;
        SponsorDemoScript.Pay(Engine);
        InitialiseSdk();
    }
}
