using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// Panel 2: the gun shop. The gun turns on its stand in the 3D view on the left; on the right its name, four stat
/// bars, the buy button with the price, the watch-a-video group and the start button; along the bottom the
/// fourteen gun cards.
/// </summary>
public static class GunShopPanel
{
    private static readonly Vector2 CardSize = new(154, 84);

    // The buy button's (and the owned badge's) middle: a clear gap under the last stat row.
    private const float BuyRowY = 281f;

    /// <summary>Builds the panel's widgets; <see cref="Wire"/> connects them to the stand once it exists.</summary>
    public static SceneObject Build(MenuContext m)
    {
        var ui = m.Ui;
        var panel = MenuUi.Screen(m.Canvas, "GunShop");
        var back = MenuUi.Button(panel, "Back", MenuTexts.Back, Anchor.TopLeft, new Vector2(112, 52), new Vector2(180, 64), ButtonKind.Secondary,
            ui.Back_FomGunsele, 26);
        MenuUi.Text(panel, "Header", MenuTexts.GunShopTitle, Anchor.Top, new Vector2(0, 52), new Vector2(600, 64), 48, bold: true);

        var info = MenuUi.Box(panel, "GunInfo", Anchor.Right, new Vector2(-222, -22), new Vector2(408, 512), MenuStyle.Panel);
        var name = MenuUi.Text(info.Object, "GunName", "", Anchor.Top, new Vector2(0, 40), new Vector2(380, 52), 40, bold: true, color: MenuStyle.Amber);
        ui.GunNameHold = name.Object;

        ui.accuracy = StatRow(info.Object, MenuTexts.Accuracy, GunStatBar.Accuracy, 0);
        ui.firerate = StatRow(info.Object, MenuTexts.FireRate, GunStatBar.FireRate, 1);
        ui.reloadtime = StatRow(info.Object, MenuTexts.ReloadTime, GunStatBar.ReloadTime, 2);
        ui.magazine = StatRow(info.Object, MenuTexts.Magazine, GunStatBar.Magazine, 3);

        var owned = MenuUi.Group(info.Object, "OwnedBadge", Anchor.Top, new Vector2(0, BuyRowY), new Vector2(360, 60));
        MenuUi.Box(owned, "Pill", Anchor.Center, Vector2.Zero, new Vector2(200, 50), MenuStyle.Green.WithAlpha(0.9f), 25);
        MenuUi.Text(owned, "Text", MenuTexts.Owned, Anchor.Center, Vector2.Zero, new Vector2(200, 40), 28, bold: true, shadow: false);

        var buy = MenuUi.Button(info.Object, "Cost_gun_btn", "0", Anchor.Top, new Vector2(0, BuyRowY), new Vector2(300, 58), ButtonKind.Primary, ui.Buy_weapon, 32);
        MenuUi.Caption(buy).Offset = new Vector2(22, 0);
        MenuUi.CoinIcon(buy.Object, Anchor.Left, new Vector2(62, 0), 36);
        buy.Object.SetActive(false);
        ui.Cost_gun_btn = buy.Object;

        var watch = MenuUi.Group(info.Object, "watchtoUnlock", Anchor.Top, new Vector2(0, 374), new Vector2(360, 64));
        MenuUi.Text(watch, "Hint", MenuTexts.WatchVideoHint, Anchor.Top, new Vector2(0, -12), new Vector2(360, 24), 19, color: MenuStyle.Muted);
        var video = MenuUi.Button(watch, "WatchVideo", MenuTexts.WatchVideo, Anchor.Left, new Vector2(122, 20), new Vector2(244, 54), ButtonKind.Video,
            ui.watchavideo, 24);
        MenuUi.Caption(video).Offset = new Vector2(18, 0);
        MenuUi.Icon(video.Object, "Icon", "video", Anchor.Left, new Vector2(30, 0), 30, MenuStyle.Text);
        var progress = MenuUi.Text(watch, "watchedvideos", "0/5", Anchor.Right, new Vector2(-54, 20), new Vector2(100, 50), 34, bold: true,
            color: MenuStyle.AmberBright);
        watch.SetActive(false);
        ui.watchtoUnlock = watch;
        ui.watchedvideos = progress;

        var start = MenuUi.Button(info.Object, "Start", MenuTexts.StartHunt, Anchor.Bottom, new Vector2(0, -44), new Vector2(352, 72), ButtonKind.Primary,
            ui.TouchTostart, 34);
        var state = info.Object.AddBehaviour<ShopStateView>();
        state.Menu = ui;
        state.OwnedBadge = owned;
        state.StartButtonFace = start.Object.GetBehaviour<Image>();

        BuildCards(m, panel);
        m.Keys(Ui_Scripts.GunShopPanel, back, start);
        return panel;
    }

    /// <summary>Connects the panel to the stand: models, camera places, rig and shooter, and the per-gun names.</summary>
    public static void Wire(MenuContext m, ShopRig rig)
    {
        var ui = m.Ui;
        ui.AllGuns_ = rig.Guns;
        ui.gunplaces = rig.Places;
        ui.Camera_Ui = rig.CameraRig;
        ui.GunSelectionShooter = rig.Shooter;
        ui.All_Gun_Names = new List<string>();
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++) ui.All_Gun_Names.Add(GunStats.BySlot(slot).Name);
    }

    /// <summary>The prompt every few shop visits, and the start hint; both are overlays over everything else.</summary>
    public static void BuildPrompts(MenuContext m, SceneObject panel)
    {
        // The hint first: the prompt, drawn after it, shades it with everything else when both come up together.
        var hint = MenuOverlays.Hint(m, "StartHint", MenuTexts.StartHint, Anchor.BottomLeft, new Vector2(250, -146));
        panel.AddBehaviour<Check_selGun>().Xrayhelper = hint;

        var prompt = MenuOverlays.Prompt(m, "GunShopPrompt", MenuTexts.ShopPromptTitle, MenuTexts.ShopPromptBody);
        var pop = panel.AddBehaviour<Guns_pop>();
        pop.PopUp_me = prompt;
        pop.Times_pop = 3;

        // Coins are spent only after the question is answered.
        var confirm = BuyConfirmView.Build(m);
        m.Ui.Cost_gun_btn!.GetBehaviour<Button>()!.OnClick = confirm.Open;
    }

    private static SceneObject StatRow(SceneObject info, string label, GunStatBar stat, int row)
    {
        float y = 102 + row * 42;
        MenuUi.Text(info, label, label, Anchor.TopLeft, new Vector2(112, y), new Vector2(190, 32), 24, align: TextAlign.Left);
        var bar = MenuUi.Bar(info, stat.ToString(), Anchor.TopLeft, new Vector2(300, y), new Vector2(176, 22), MenuStyle.Amber);
        var details = bar.Object.AddBehaviour<GunDetails_script>();
        details.Gunvalues = new List<float>(GunStats.Bars(stat));
        return bar.Object;
    }

    private static void BuildCards(MenuContext m, SceneObject panel)
    {
        var ui = m.Ui;
        var strip = MenuUi.Box(panel, "GunCards", Anchor.Bottom, new Vector2(0, -62), new Vector2(1252, 110), MenuStyle.PanelSoft, 20);
        var carousel = strip.Object.AddBehaviour<GunCardCarousel>();
        carousel.Menu = ui;
        carousel.Navigator = m.Navigator;
        var cards = new Button[WeaponCatalogue.Count];
        var markers = new SceneObject?[WeaponCatalogue.Count];

        // The card made last is activated last when the shop opens, and so is the gun on display: make the card of
        // the gun chosen for the last hunt last, so the shop opens on it.
        int chosen = WeaponCatalogue.TrySlotFromSelection(m.Engine.Store?.GetInt(ProgressKeys.SelGun) ?? 0, out int s) ? s : 0;
        for (int k = 0; k < WeaponCatalogue.Count; k++)
        {
            int slot = k < chosen ? k : k == WeaponCatalogue.Count - 1 ? chosen : k + 1;
            (cards[slot], markers[slot]) = Card(strip.Object, slot);
        }
        carousel.Cards = new List<Button>(cards);
        ui.Gunssprites = new List<SceneObject?>(markers);

        ArrowButton(panel, "<", Anchor.BottomLeft, new Vector2(30, -62), carousel.Previous);
        ArrowButton(panel, ">", Anchor.BottomRight, new Vector2(-30, -62), carousel.Next);
    }

    private static void ArrowButton(SceneObject panel, string text, Anchor anchor, Vector2 offset, Action onClick)
    {
        var b = MenuUi.Button(panel, text == "<" ? "CardsLeft" : "CardsRight", "", anchor, offset, new Vector2(44, 96), ButtonKind.Secondary, onClick, 32);
        MenuUi.Icon(b.Object, "Arrow", text == "<" ? "arrow_left" : "arrow_right", Anchor.Center, Vector2.Zero, 30, MenuStyle.Text);
        // Keyboard players move along the cards themselves; the arrows are for the mouse.
        b.Object.AddBehaviour<FocusSkip>();
    }

    private static (Button, SceneObject) Card(SceneObject strip, int slot)
    {
        var engine = strip.Engine;
        var o = engine.Create("GunCard" + slot, strip);
        var face = o.AddBehaviour<Image>();
        face.Anchor = Anchor.Center;
        face.Size = CardSize;
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = 14;
        face.Color = MenuStyle.Card;
        var button = o.AddBehaviour<Button>();
        button.Anchor = Anchor.Center;
        button.Size = CardSize;
        var card = o.AddBehaviour<Selected_Gun>();
        card.SetSlot(slot);
        button.OnClick = card.GunSelect;
        o.AddBehaviour<PressOnFocus>();

        var marker = MenuUi.Box(o, "Buy_sprite", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Amber.WithAlpha(0.32f), 14);
        MenuUi.Box(marker.Object, "Edge", Anchor.Bottom, new Vector2(0, -4), new Vector2(CardSize.X - 24, 6), MenuStyle.Amber, 3);
        marker.Object.SetActive(false);
        card.Buy_sprite = marker.Object;

        MenuUi.Text(o, "Name", GunStats.BySlot(slot).Name, Anchor.Top, new Vector2(0, 26), new Vector2(CardSize.X - 8, 28), 20, bold: true);
        var status = MenuUi.Text(o, "Status", "", Anchor.Bottom, new Vector2(8, -22), new Vector2(110, 26), 19, color: MenuStyle.AmberBright);
        var padlock = MenuUi.Padlock(o, Anchor.Bottom, new Vector2(-44, -23), 22, MenuStyle.Muted);
        var view = o.AddBehaviour<GunCardStatus>();
        view.Slot = slot;
        view.Text = status;
        view.LockIcon = padlock;

        var look = o.AddBehaviour<ButtonLook>();
        look.Target = button;
        look.Background = face;
        look.Normal = MenuStyle.Card;
        look.Highlight = MenuStyle.CardLit;
        return (button, marker.Object);
    }
}
