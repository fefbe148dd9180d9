using Rexfall.Game.AdsSocial;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>What both result screens do on arrival: ask for an interstitial and report the outcome.</summary>
internal static class LevelResults
{
    /// <summary>The interstitial comes first; whether an advert really shows is the driver's concern.</summary>
    public static void ShowInterstitial(Engine engine) =>
        engine.FindWithTag(GameTags.Ads)?.GetBehaviour<SponsorDemoScript>()?.ShowInterstitial();

    public static FacebookExample? Social(Engine engine) =>
        FacebookExample.Of(engine);

    /// <summary>
    /// As a result screen is built: the level's end events made, and the name they carry, so the screen's arrival
    /// logs its event allocating nothing.
    /// </summary>
    public static void PrepareEvents(Engine engine) => Social(engine)?.PrepareLevelEvents(LevelEventName.Of(engine));

    /// <summary>A level is won or lost, never both: the screen of whichever came first keeps the result.</summary>
    public static bool Failed(Script_Main? m) => m?.LevelEnd_ is { ActiveSelf: true, IsDestroyed: false };

    public static bool Completed(Script_Main? m) => m?.LevelCmplt_Ui is { ActiveSelf: true, IsDestroyed: false };
}
