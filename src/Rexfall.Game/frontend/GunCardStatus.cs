using System.Globalization;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>The line under a gun card's name: "OWNED", or the price beside a padlock while the gun is locked.</summary>
public sealed class GunCardStatus : Behaviour
{
    public int Slot;
    public Label? Text;
    public SceneObject? LockIcon;

    private int _shownOwned = -1;

    protected override void OnUpdate()
    {
        var entry = WeaponCatalogue.BySlot(Slot);
        // The first gun is owned as soon as the shop shows a card.
        bool owned = Slot == 0 || (Engine.Store?.GetInt(entry.OwnershipKey) ?? 0) >= 1;
        int state = owned ? 1 : 0;
        if (state == _shownOwned) return;
        _shownOwned = state;
        if (Text is not null)
            Text.Text = owned ? Content.MenuTexts.Owned : (entry.Price ?? 0).ToString(CultureInfo.InvariantCulture);
        LockIcon?.SetActive(!owned);
    }
}
