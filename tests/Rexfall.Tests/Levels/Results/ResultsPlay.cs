using Rexfall.Game.AdsSocial;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels.Results;

/// <summary>A level in play with the run-long advert and social objects, as every real run has them.</summary>
internal static class ResultsPlay
{
    public static GamePlayHarness Start(int level = 1, Action<IProgressStore>? seed = null, bool mobileFill = true)
    {
        var h = new GamePlayHarness(level: level, seed: seed, start: false);
        MobileAdsSdk.For(h.Engine).Fill = mobileFill;
        h.Engine.Build(PersistentObjects.Ensure);
        h.Start();
        h.Hunt();
        h.StepSeconds(1.0); // the interstitial has loaded by the time any level can end
        return h;
    }

    /// <summary>Level 1 won the way a player wins it: its dinosaur removed, then the completion delay.</summary>
    public static void WinLevel1(GamePlayHarness h)
    {
        h.Engine.Destroy(h.World.Level1Dino);
        h.Step(2);
        h.StepSeconds(2.1);
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
    }

    public static Lev_Incscript Bookkeeping(GamePlayHarness h) => h.Manager.LevelCmplt_Ui!.GetBehaviour<Lev_Incscript>()!;

    public static List<AppEvent> Events(GamePlayHarness h) => SocialSdk.For(h.Engine).Events;

    public static AdPresenter Presenter(GamePlayHarness h) => OfflineAdNetwork.For(h.Engine).Presenter;

    public static Button ButtonUnder(SceneObject root, string name) =>
        root.FindDescendant(name)!.GetBehaviour<Button>()!;

    public static string LabelText(SceneObject? o) => o!.GetBehaviour<Label>()!.Text;
}
