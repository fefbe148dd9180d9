using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;

namespace Rexfall.Game.AdsSocial;

/// <summary>
/// The objects that live for the whole run: "ads" (mobile-ads driver), "reelads" (video-advert fallbacks) and
/// "facebook". Made by whichever scene comes first, so a run started straight into a level has them too.
/// </summary>
public static class PersistentObjects
{
    public static void Ensure(Engine engine)
    {
        if (engine.FindWithTag(SponsorDemoScript.Tag) is not null) return;
        var network = OfflineAdNetwork.For(engine);
        network.HouseAds.Clear();
        network.HouseAds.Add(new HouseAd("The Thumper is in the gun shop", "One fat round stops a charge. Buy it, or watch five videos."));
        network.HouseAds.Add(new HouseAd("Snow levels await", "Clear the grasslands and the tracks lead north."));
        network.HouseAds.Add(new HouseAd("Aim for the head", "A head shot is a clean kill, and the bullet camera shows it."));

        var ads = engine.Create("ads");
        ads.Tag = SponsorDemoScript.Tag;
        ads.Persistent = true;
        ads.AddBehaviour<SponsorDemoScript>();

        var reel = engine.Create("reelads");
        reel.Tag = ReelAdsDriver.Tag;
        reel.Persistent = true;
        reel.AddBehaviour<reeladsdisplay1>();
        reel.AddBehaviour<reeladsdisplay2>();
        reel.AddBehaviour<reeladsdisplay4>();

        // Not an advert, but run-long like them: the sound switch holds in every scene.
        var sound = engine.Create("SoundSwitches");
        sound.Persistent = true;
        sound.AddBehaviour<Frontend.SoundSwitches>();

        var facebook = engine.Create(FacebookExample.ObjectName);
        facebook.Persistent = true;
        facebook.AddBehaviour<FacebookExample>();
    }
}
