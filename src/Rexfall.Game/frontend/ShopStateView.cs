using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>Shows the shop's "owned" badge for an owned gun and dims the start button while the gun on display is locked.</summary>
public sealed class ShopStateView : Behaviour
{
    public Ui_Scripts? Menu;
    public SceneObject? OwnedBadge;
    public Widget? StartButtonFace;
    public SceneObject? LockedHint;

    protected override void OnUpdate()
    {
        if (Gone.Is(Menu)) return;
        bool owned = Menu!.ureGunselectionWrong;
        if (OwnedBadge is not null && OwnedBadge.ActiveSelf != owned) OwnedBadge.SetActive(owned);
        if (LockedHint is not null && LockedHint.ActiveSelf == owned) LockedHint.SetActive(!owned);
        if (StartButtonFace is not null) StartButtonFace.Opacity = owned ? 1f : 0.45f;
    }
}
