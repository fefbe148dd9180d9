using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The pieces both result screens share: the dimmed full screen with its rounded panel, and icon buttons.</summary>
internal static class ResultsKit
{
    public static readonly Color FailRed = Color.Hex("#E0412F");

    /// <summary>An inactive full-screen layer with a dim backdrop and a centred rounded panel.</summary>
    public static SceneObject Screen(SceneObject parent, string name, Vector2 panelSize, out SceneObject panel)
    {
        var screen = HudKit.Layer(parent, name).Object;
        SceneKit.AddBackdrop(screen, Color.Hex("#0B0D10", 0.6f));
        panel = HudKit.Image(screen, "Panel", Anchor.Center, Vector2.Zero, panelSize, HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        screen.SetActive(false);
        return screen;
    }

    public static Label Title(SceneObject panel, string text, Color color, float y)
    {
        var title = HudKit.Label(panel, "Title", text, Anchor.Top, new Vector2(0, y), new Vector2(600, 80), 60, bold: true);
        title.Color = color;
        return title;
    }

    public static Image Icon(SceneObject parent, string name, string sprite, Anchor anchor, Vector2 offset, float size, Color color)
    {
        var icon = HudKit.Image(parent, name, anchor, offset, new Vector2(size, size), color);
        icon.Sprite = sprite;
        return icon;
    }

    /// <summary>A big panel button with an icon at its left end.</summary>
    public static Button IconButton(SceneObject parent, string name, string caption, string sprite, Vector2 offset, Vector2 size,
        Action onClick, string hotkey = "", bool accent = false)
    {
        var button = HudKit.TextButton(parent, name, caption, Anchor.Top, offset, size, onClick, hotkey, accent: accent);
        Icon(button.Object, "Icon", sprite, Anchor.Left, new Vector2(34, 0), 32, accent ? Color.Hex("#1A1A1A") : HudKit.Accent);
        // The caption moves off the icon; on the wide buttons the shift hardly shows.
        if (button.Object.FindChild("Caption")?.GetBehaviour<Label>() is { } text) text.Offset = new Vector2(18, 0);
        return button;
    }
}
