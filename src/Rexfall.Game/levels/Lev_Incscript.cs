using System.Globalization;
using Rexfall.Game.Content;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// The level-complete screen's bookkeeping, on each activation: the interstitial, the level event, the next level
/// unlocked, 1000 coins, the note that the menu opens at the level select, the zone-kill counts, and after the
/// third, sixth and ninth levels the rate prompt until the player has rated. Everything is stored on arrival, so
/// leaving by any button keeps it.
/// </summary>
public sealed class Lev_Incscript : Behaviour
{
    public const int Reward = 1000;
    public const float RateDelay = 1.5f;

    public SceneObject? cf;
    public SceneObject? guilayout_;
    public SceneObject? pausebtn;
    public SceneObject? cancas_;
    public SceneObject? Dinoname;
    public SceneObject? RateGameui;
    public SceneObject? Headshot;
    public SceneObject? Heartshot;
    public SceneObject? lungshot;
    public SceneObject? brainshot;
    public SceneObject? p1;
    public SceneObject? p2;
    public SceneObject? p3;

    /// <summary>Four or five stars chosen: the rate button opens the store page.</summary>
    public bool ucanrate;
    public SceneObject? Thankyou_text;

    /// <summary>The game's own store page, where a happy player leaves the rating.</summary>
    public string StorePageUrl = BuildSettings.RateUrl;

    protected override void OnActivated()
    {
        var m = Script_Main.Find(Engine);
        // A dinosaur that reached the player already lost the level; a kill landing afterwards must not pay for it.
        if (LevelResults.Failed(m))
        {
            Object.SetActive(false);
            return;
        }

        LevelResults.ShowInterstitial(Engine);
        LevelResults.Social(Engine)?.LogLevelCompletedEvent(LevelEventName.Of(Engine), true);
        Dinoname?.SetActive(false);

        int maxLev = Prefs.Get(Engine, ProgressKeys.MaxLev);
        int lev = Prefs.Get(Engine, ProgressKeys.Lev);
        if (lev >= maxLev) Prefs.Set(Engine, ProgressKeys.MaxLev, maxLev + 1);

        cf?.SetActive(false);
        guilayout_?.SetActive(false);
        pausebtn?.SetActive(false);
        cancas_?.SetActive(false);
        Prefs.Set(Engine, ProgressKeys.FromWin, 1);
        Coins.Pay(Engine.Store, Reward);

        if (lev is 2 or 5 or 8 && Prefs.Get(Engine, ProgressKeys.Rate) == 0) Invoke(nameof(RateFun), RateDelay);

        if (m is not null)
        {
            SetCount(Headshot, m.Headshots);
            SetCount(Heartshot, m.Heartshot);
            SetCount(lungshot, m.Lungshot);
            SetCount(brainshot, m.Brainshot);
        }
        p1?.SetActive(true);
        p2?.SetActive(true);
        p3?.SetActive(true);
    }

    public void RateFun() => RateGameui?.SetActive(true);

    /// <summary>The rate prompt's rate button: happy players go to the store page, the rest get a thank-you.</summary>
    public void Rate()
    {
        // Rated here in the game: the thanks is true whether or not a store page follows.
        if (ucanrate && StorePageUrl.Length > 0) Frontend.PageLink.Open(Engine, StorePageUrl, MenuTexts.RateUnavailable);
        else Thankyou_text?.SetActive(true);
        RateGameui?.SetActive(false);
        Prefs.Set(Engine, ProgressKeys.Rate, 1);
    }

    private static void SetCount(SceneObject? o, int count)
    {
        if (o?.GetBehaviour<Label>() is { } label) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
