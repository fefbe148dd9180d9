using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The menu's overlays: a prompt box and a hint bubble.</summary>
public static class MenuOverlays
{
    /// <summary>A modal prompt that any click (or Enter, or Escape) closes.</summary>
    public static SceneObject Prompt(MenuContext m, string name, string title, string body)
    {
        var overlay = MenuUi.Screen(m.Canvas, name);
        var box = MenuUi.Dialog(overlay, Vector2.Zero, new Vector2(640, 300), blocking: true);
        MenuUi.Text(box.Object, "Title", title, Anchor.Top, new Vector2(0, 56), new Vector2(600, 60), 46, bold: true, color: MenuStyle.Amber);
        MenuUi.Text(box.Object, "Body", body, Anchor.Center, new Vector2(0, 8), new Vector2(580, 80), 26);
        MenuUi.Text(box.Object, "Close", MenuTexts.TapToClose, Anchor.Bottom, new Vector2(0, -34), new Vector2(580, 30), 20, color: MenuStyle.Muted);
        overlay.AddBehaviour<Tut_off>();
        m.Navigator.Overlays.Add(overlay);
        return overlay;
    }

    /// <summary>A small hint bubble that a click anywhere, or a few seconds, dismiss; it does not block the panel.</summary>
    public static SceneObject Hint(MenuContext m, string name, string text, Anchor anchor, Vector2 offset)
    {
        var bubble = MenuUi.Box(m.Canvas, name, anchor, offset, new Vector2(430, 52), MenuStyle.Amber, 16);
        MenuUi.Text(bubble.Object, "Text", text, Anchor.Center, Vector2.Zero, new Vector2(410, 40), 21, bold: true, color: MenuStyle.TextDark, shadow: false);
        bubble.Object.AddBehaviour<Tut_off>();
        bubble.Object.AddBehaviour<AutoHide>().AfterSeconds = 6f;
        bubble.Object.SetActive(false);
        return bubble.Object;
    }
}
