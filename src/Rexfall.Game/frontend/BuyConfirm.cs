using System.Globalization;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Asks before coins are spent: the buy button opens this question with the gun, its price and what the balance
/// will be; only its BUY button buys (the shop's <see cref="Ui_Scripts.Buy_weapon"/>). Short of coins, it says how
/// many are missing and offers no BUY. Escape, or CANCEL, closes it and buys nothing.
/// </summary>
public sealed class BuyConfirm : Behaviour
{
    public Ui_Scripts? Menu;
    public Label? Question;
    public Label? Detail;

    /// <summary>The BUY button; hidden when the coins do not reach the price.</summary>
    public SceneObject? ConfirmButton;

    /// <summary>The CANCEL button; it moves to the middle when it is the only one.</summary>
    public SceneObject? CancelButton;

    /// <summary>How far right of the middle CANCEL sits beside BUY.</summary>
    public float CancelBeside = 130f;

    private readonly List<Widget> _widgets = new();

    private int _slot = -1;

    /// <summary>The gun the open question is about (-1 when closed).</summary>
    public int AskingFor => Object.ActiveSelf ? _slot : -1;

    /// <summary>The buy button: ask first (the first gun, owned by everyone, has nothing to buy and only clicks).</summary>
    public void Open()
    {
        if (Gone.Is(Menu)) return;
        int slot = Menu!.GunOnStand;
        if (slot < 1)
        {
            Menu.Buy_weapon();
            return;
        }
        var entry = WeaponCatalogue.BySlot(slot);
        string name = Content.GunStats.BySlot(slot).Name;
        int price = entry.Price ?? 0;
        int coins = Engine.Store?.GetInt(ProgressKeys.TCoins) ?? 0;
        bool affordable = coins >= price;
        _slot = slot;
        if (Question is not null)
            Question.Text = affordable
                ? string.Format(CultureInfo.InvariantCulture, "Buy the {0} for {1} coins?", name, price)
                : string.Format(CultureInfo.InvariantCulture, "The {0} costs {1} coins.", name, price);
        if (Detail is not null)
            Detail.Text = affordable
                ? string.Format(CultureInfo.InvariantCulture, "You have {0}; {1} will be left.", coins, coins - price)
                : string.Format(CultureInfo.InvariantCulture, "You have {0}: {1} more to go, or unlock it with videos.", coins, price - coins);
        ConfirmButton?.SetActive(affordable);
        if (CancelButton is not null)
        {
            _widgets.Clear();
            CancelButton.GetBehaviours(_widgets);
            foreach (var w in _widgets) w.Offset = new System.Numerics.Vector2(affordable ? CancelBeside : 0f, w.Offset.Y);
        }
        Object.SetActive(true);
        MenuClick.Play(Engine);
    }

    /// <summary>BUY: the purchase, for the gun that was asked about.</summary>
    public void Confirm()
    {
        Object.SetActive(false);
        if (!Gone.Is(Menu) && Menu!.GunOnStand == _slot) Menu.Buy_weapon();
    }

    public void Cancel()
    {
        Object.SetActive(false);
        MenuClick.Play(Engine);
    }
}
