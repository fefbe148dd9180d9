using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>
/// One gun card of the shop. Shown, it makes sure the first gun is owned and puts its own gun on the stand; pressed,
/// it does the same selection again.
/// </summary>
public sealed class Selected_Gun : Behaviour
{
    public int gun;
    public SceneObject? Buy_sprite;
    public bool Amrifle, pdr, shotgun2, smg, shotgun, sniper, thumper, minigun, m64c, qk, cq16, slugger, carbine, scrifle;

    /// <summary>Sets exactly the flag of <paramref name="slot"/> and points the card at that gun.</summary>
    public void SetSlot(int slot)
    {
        gun = slot;
        Amrifle = slot == 0; pdr = slot == 1; shotgun2 = slot == 2; smg = slot == 3; shotgun = slot == 4;
        sniper = slot == 5; thumper = slot == 6; minigun = slot == 7; m64c = slot == 8; qk = slot == 9;
        cq16 = slot == 10; slugger = slot == 11; carbine = slot == 12; scrifle = slot == 13;
    }

    /// <summary>The slot of the first flag that is set, in slot order; -1 when none is.</summary>
    public int FlaggedSlot()
    {
        if (Amrifle) return 0;
        if (pdr) return 1;
        if (shotgun2) return 2;
        if (smg) return 3;
        if (shotgun) return 4;
        if (sniper) return 5;
        if (thumper) return 6;
        if (minigun) return 7;
        if (m64c) return 8;
        if (qk) return 9;
        if (cq16) return 10;
        if (slugger) return 11;
        if (carbine) return 12;
        if (scrifle) return 13;
        return -1;
    }

    protected override void OnActivated()
    {
        Engine.Store?.SetInt(ProgressKeys.Amrif, 1);
        var ui = Ui_Scripts.Of(Engine);
        if (Gone.Is(ui)) return;
        ui!.ResetBars();
        ui.Cost_gun_btn?.SetActive(false);
        GunSelect();
    }

    public void GunSelect()
    {
        var ui = Ui_Scripts.Of(Engine);
        if (Gone.Is(ui)) return;
        var guns = ui!.AllGuns_;
        for (int i = 0; i < guns.Count; i++) guns[i]?.SetActive(false);
        if ((uint)gun < (uint)guns.Count) guns[gun]?.SetActive(true);
        ui.Guns_sprites();

        int slot = FlaggedSlot();
        var store = Engine.Store;
        if (slot == 0)
        {
            ui.currentgun = 0;
            if ((store?.GetInt(ProgressKeys.Amrif) ?? 0) >= 1)
            {
                ui.ureGunselectionWrong = true;
                ui.Cost_gun_btn?.SetActive(false);
                ui.watchtoUnlock?.SetActive(false);
            }
            else ui.ureGunselectionWrong = false;
            Buy_sprite?.SetActive(true);
        }
        else if (slot > 0)
        {
            Buy_sprite?.SetActive(true);
            ui.currentgun = slot;
            var entry = WeaponCatalogue.BySlot(slot);
            if ((store?.GetInt(entry.OwnershipKey) ?? 0) >= 1)
            {
                ui.ureGunselectionWrong = true;
                ui.Cost_gun_btn?.SetActive(false);
                ui.watchtoUnlock?.SetActive(false);
            }
            else
            {
                ui.ureGunselectionWrong = false;
                ui.Cost_gun_btn?.SetActive(true);
                ui.SetPriceText(entry.Price ?? 0);
                ui.watchtoUnlock?.SetActive(true);
            }
        }
        ui.ResetBars();
    }
}
