using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The question before a purchase: a shaded overlay with the gun and its price, BUY and CANCEL.</summary>
public static class BuyConfirmView
{
    public static BuyConfirm Build(MenuContext m)
    {
        var overlay = MenuUi.Screen(m.Canvas, "BuyConfirm");
        var box = MenuUi.Dialog(overlay, Vector2.Zero, new Vector2(640, 300), blocking: true);
        var confirm = overlay.AddBehaviour<BuyConfirm>();
        confirm.Menu = m.Ui;
        confirm.Question = MenuUi.Text(box.Object, "Question", "", Anchor.Top, new Vector2(0, 62), new Vector2(600, 50), 34, bold: true, color: MenuStyle.Amber);
        confirm.Detail = MenuUi.Text(box.Object, "Detail", "", Anchor.Top, new Vector2(0, 124), new Vector2(600, 40), 24);
        // BUY first, so Enter on the open question buys, as the question asks.
        var buy = MenuUi.Button(box.Object, "ConfirmBuy", MenuTexts.ConfirmBuy, Anchor.Bottom, new Vector2(-130, -56), new Vector2(220, 68), ButtonKind.Primary,
            confirm.Confirm, 30);
        var cancel = MenuUi.Button(box.Object, "CancelBuy", MenuTexts.CancelBuy, Anchor.Bottom, new Vector2(130, -56), new Vector2(220, 68), ButtonKind.Secondary,
            confirm.Cancel, 30);
        confirm.ConfirmButton = buy.Object;
        confirm.CancelButton = cancel.Object;
        m.Navigator.Overlays.Add(overlay);
        return confirm;
    }
}
