using System.Globalization;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// The level-failed screen: the interstitial, the fail event and the reason on arrival, then the coin total kept
/// current.
/// </summary>
public sealed class Levelfail_ : Behaviour
{
    public SceneObject? TotalReward_;
    public SceneObject? DinoName;
    public SceneObject? Red_ui;
    public SceneObject? p1;
    public SceneObject? p2;
    public SceneObject? p3;

    /// <summary>Carries the label that says why the level was lost.</summary>
    public SceneObject? Reason_;

    private int _shown;
    private bool _hasShown;

    protected override void OnActivated()
    {
        LevelResults.ShowInterstitial(Engine);
        LevelResults.Social(Engine)?.LogLevelFailEvent(LevelEventName.Of(Engine), false);
        if (Reason_?.GetBehaviour<Label>() is { } why)
            why.Text = FailReasons.TextOf(Gone.Alive(Script_Main.Find(Engine)?.LevelEnd_)?.GetBehaviour<LevelEnd>()?.Reason ?? FailReason.None);
    }

    protected override void OnStart()
    {
        Red_ui?.SetActive(false);
        DinoName?.SetActive(false);
        p1?.SetActive(true);
        p2?.SetActive(true);
        p3?.SetActive(true);
    }

    // A video watched from this screen pays at once; the total follows without the screen reopening.
    protected override void OnUpdate()
    {
        if (TotalReward_?.GetBehaviour<Label>() is not { } label) return;
        int coins = Prefs.Get(Engine, ProgressKeys.TCoins);
        if (_hasShown && coins == _shown) return;
        _shown = coins;
        _hasShown = true;
        label.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
