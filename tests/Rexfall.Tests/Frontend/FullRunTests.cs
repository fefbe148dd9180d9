/*
 * Plays the front end as a player would, pressing buttons by name and stepping the engine until
 * the next scene arrives. One test goes from an empty save through the menu, loading and a level
 * back to the menu; the other watches an advert in the gun shop. Both share one engine field, and
 * the store behind it carries progress across scene changes.
 */
using Rexfall.Game;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

/// <summary>The front end with every real scene of the game behind it, played from the first start.</summary>
public class FullRunTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own engine
    /// and an empty store.
    /// </summary>
    private readonly Engine _engine;

    public FullRunTests()
    {
        _engine = TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Store = new ProgressStore(null, Log.Capturing()) });
        GameSetup.Register(_engine);
    }

    /// <summary>
    /// Throws when the object or its button is missing, and otherwise returns what Click reported.
    /// The frame stepped afterwards lets the press take effect before the caller looks.
    /// </summary>
    private bool Press(string name)
    {
        var button = _engine.Find(name)?.GetBehaviour<Button>() ?? throw new Xunit.Sdk.XunitException($"no visible button '{name}'");
        bool pressed = button.Click();
        _engine.Step();
        return pressed;
    }

    /// <summary>
    /// The condition is tested before each step, so nothing runs if it already holds, and once more
    /// at the end, so success on the last allowed frame counts.
    /// </summary>
    private void StepUntil(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !done(); i++) _engine.Step();
        Assert.True(done(), what);
    }

    [Fact]
    public void From_a_fresh_install_to_a_level_briefing_and_home_again()
    {
        _engine.StartScene(SceneNames.Boot);
        StepUntil(() => _engine.CurrentScene == SceneNames.MainMenu, 120, "the menu follows the boot card");
        _engine.Step();
        var menu = Ui_Scripts.Of(_engine)!;
        Assert.Equal(Ui_Scripts.BonusPanel, menu.OpenPanelIndex);

        Assert.True(Press("Claim"));
        Assert.True(Press("Play"));
        Assert.True(Press("Level1"));
        Assert.True(Press("Start"));
        Assert.Equal(SceneNames.Loading, _engine.CurrentScene);
        StepUntil(() => _engine.CurrentScene == SceneNames.GamePlay, 600, "the loading bar hands over to the level");
        _engine.Step();
        Assert.Equal(1, _engine.Store!.GetInt(ProgressKeys.SelGun));
        Assert.NotNull(_engine.Find("Hunt")?.GetBehaviour<Button>());

        Assert.True(Press("Hunt"));
        _engine.Input.TapButton("Pause");
        _engine.StepFrames(2);
        Assert.True(Press("Home"));
        StepUntil(() => _engine.CurrentScene == SceneNames.MainMenu, 10, "home goes back to the menu");
        _engine.Step();

        var again = Ui_Scripts.Of(_engine)!;
        // The menu is built anew on each visit and the old one is destroyed, so a reference kept
        // from before the level must not be used.
        Assert.NotSame(menu, again);
        Assert.True(Gone.Is(menu));
        Assert.Equal(Ui_Scripts.MainPanel, again.OpenPanelIndex);
        Assert.Equal(1000, _engine.Store.GetInt(ProgressKeys.TCoins));
    }

    [Fact]
    public void The_shops_video_button_goes_through_the_advert_driver_and_counts_one_video_for_the_gun_on_show()
    {
        _engine.StartScene(SceneNames.MainMenu);
        _engine.StepFrames(2);
        Assert.NotNull(_engine.FindWithTag(Ui_Scripts.AdsTag)?.GetBehaviour<IRewardedVideoAds>());
        Press("Claim");
        Press("Play");
        Press("Level1");
        var menu = Ui_Scripts.Of(_engine)!;
        Press("CardsRight");
        Press("CardsRight");
        Assert.Equal(2, menu.GunOnStand);

        Press("WatchVideo");
        // The counter runs down from 5, so one video leaves 4. The limit is 1800 frames, 30
        // seconds of game time.
        StepUntil(() => _engine.Store!.GetInt(ProgressKeys.VideoCounter(2)) == 4, 60 * 30, "a watched video counts for the gun on the stand");
        _engine.Step();
        // The label shows videos watched, 5 - 4 = 1, while the store keeps those still to go. Slot
        // 1 staying at 5 shows that only the gun on the stand was credited.
        Assert.Equal("1/5", menu.watchedvideos!.Text);
        Assert.Equal(5, _engine.Store!.GetInt(ProgressKeys.VideoCounter(1)));
    }
}
