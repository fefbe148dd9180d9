using Rexfall.Game.AdsSocial;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Platform.Sdk.VideoAds;
using Rexfall.Platform.Storage;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.AdsSocial;

/// <summary>The run-long advert objects, optionally with a bare gameplay manager to receive coins.</summary>
internal sealed class AdsWorld
{
    public AdsWorld(bool withManager = true, bool mobileFill = true, bool videoFill = true)
    {
        Log = Log.Capturing();
        Store = new ProgressStore(null, Log);
        Engine = TestWorld.Create(new EngineOptions { Log = Log, Store = Store });
        MobileAdsSdk.For(Engine).Fill = mobileFill;
        VideoAdsSdk.For(Engine).Fill = videoFill;
        Engine.Build(e =>
        {
            PersistentObjects.Ensure(e);
            if (!withManager) return;
            var stat = e.Create("Static");
            stat.Tag = "Static";
            var manager = stat.AddBehaviour<Script_Main>();
            manager.Enabled = false; // as the gameplay scene has it until the briefing's Hunt
        });
        Engine.StepSeconds(1.5); // starts, loads and the second load request
    }

    public Log Log { get; }
    public ProgressStore Store { get; }
    public Engine Engine { get; }

    public int Coins => Store.GetInt(ProgressKeys.TCoins);
    public SponsorDemoScript Ads => Engine.FindWithTag("ads")!.GetBehaviour<SponsorDemoScript>()!;
    public SceneObject ReelAds => Engine.FindWithTag("reelads")!;

    /// <summary>Lets a shown advert run to its end and close itself.</summary>
    public void WatchToTheEnd() => Engine.StepSeconds(7);
}
