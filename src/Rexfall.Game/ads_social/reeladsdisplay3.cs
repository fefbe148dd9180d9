using Rexfall.Platform.Sdk;

namespace Rexfall.Game.AdsSocial;

/// <summary>Shows one rewarded video as soon as its object starts and pays 1000 coins through the gameplay manager.</summary>
public sealed class reeladsdisplay3 : ReelAdsDriver
{
    protected override bool AlwaysInitialises => true;

    protected override void OnStart() => freecoins();

    public override void HandleAdResult(AdOutcome result)
    {
        if (result != AdOutcome.Finished || !addisp) return;
        addisp = false;
        InitialiseSdk();
        AdPayout.Pay(Engine, coins: true);
    }
}
