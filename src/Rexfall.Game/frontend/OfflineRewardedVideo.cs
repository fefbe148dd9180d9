using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// A stand-in for the rewarded video when the run has no advert driver: a short sponsor card on its own overlay
/// object, then the same reward a completed video gives (one video step for the gun on display).
/// </summary>
public sealed class OfflineRewardedVideo : Behaviour
{
    public const float DurationSeconds = 3f;

    private static readonly string[] Countdown = ["Reward in 0", "Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5"];

    /// <summary>Shows the seconds left; optional.</summary>
    public Label? CountdownLabel;

    /// <summary>Grows from 0 to 1 while the card shows; optional.</summary>
    public Image? ProgressBar;

    private float _left;

    public bool IsShowing => Object.ActiveSelf && _left > 0f;

    public void Show()
    {
        if (IsShowing) return;
        _left = DurationSeconds;
        Object.SetActive(true);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        Refresh();
        if (_left > 0f) return;
        Object.SetActive(false);
        // The same pay as a completed video in the shop: the guard is cleared just before the count.
        var ui = Ui_Scripts.Of(Engine);
        if (Gone.Is(ui)) return;
        ui!.once = false;
        ui.Watch_A_Video();
    }

    private void Refresh()
    {
        if (CountdownLabel is not null) CountdownLabel.Text = Countdown[Math.Clamp((int)MathF.Ceiling(_left), 0, Countdown.Length - 1)];
        if (ProgressBar is not null) ProgressBar.FillAmount = 1f - _left / DurationSeconds;
    }
}
