using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Widgets;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The widgets the in-level screens are made of, in the game's look: dark panels, amber accent, white text.</summary>
internal static class HudKit
{
    public static readonly Color Accent = Color.Hex("#F2A33A");
    public static readonly Color PanelColor = Color.Hex("#15181C", 0.78f);
    // A dark fill under a light rim reads over bright snow and sand as well as over grass.
    public static readonly Color ControlColor = Color.Hex("#15181C", 0.30f);
    public static readonly Color ControlRim = Color.Hex("#FFFFFF", 0.60f);
    /// <summary>The dark edge under the crosshair's ticks.</summary>
    public static readonly Color Outline = Color.Hex("#000000", 0.65f);

    public static Panel Panel(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, bool active = true)
    {
        var o = parent.Engine.Create(name, parent);
        var p = o.AddBehaviour<Panel>();
        p.Anchor = anchor;
        p.Offset = offset;
        p.Size = size;
        o.SetActive(active);
        return p;
    }

    /// <summary>A panel filling its parent.</summary>
    public static Panel Layer(SceneObject parent, string name, bool active = true) =>
        Panel(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, active);

    public static Image Image(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rectangle)
    {
        var o = parent.Engine.Create(name, parent);
        var img = o.AddBehaviour<Image>();
        img.Anchor = anchor;
        img.Offset = offset;
        img.Size = size;
        img.Color = color;
        img.Shape = shape;
        return img;
    }

    public static Label Label(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size,
        float fontSize, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = Platform.UI.Label.Add(parent, name, text, anchor, offset, size, fontSize, bold);
        label.Align = align;
        return label;
    }

    /// <summary>A rounded panel button with a caption; an optional host button presses it while it is shown.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Anchor anchor, Vector2 offset,
        Vector2 size, Action onClick, string hotkey = "", string alternateHotkey = "", bool accent = false)
    {
        var bg = Image(parent, name, anchor, offset, size, accent ? Accent : Color.Hex("#2A2F36", 0.92f), ImageShape.RoundedRectangle);
        var button = PressableOver(bg, onClick);
        Label(bg.Object, "Caption", caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 30, bold: true)
            .Color = accent ? Color.Hex("#1A1A1A") : Color.White;
        AddHotkey(bg.Object, hotkey, alternateHotkey);
        return button;
    }

    /// <summary>A round translucent on-screen control with a short caption.</summary>
    public static Button RoundButton(SceneObject parent, string name, string caption, Anchor anchor, Vector2 offset,
        float radius, Action? onClick = null, string hotkey = "", float fontSize = 22)
    {
        var rim = Image(parent, name, anchor, offset, new Vector2(radius * 2, radius * 2), ControlColor, ImageShape.Circle);
        var button = PressableOver(rim, onClick);
        Image(rim.Object, "Rim", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ControlRim, ImageShape.Ring);
        Label(rim.Object, "Caption", caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize, bold: true);
        AddHotkey(rim.Object, hotkey, "");
        return button;
    }

    // The button is a widget of its own on the image's object: it must cover exactly what the image draws.
    private static Button PressableOver(Image look, Action? onClick)
    {
        var button = look.Object.AddBehaviour<Button>();
        button.Anchor = look.Anchor;
        button.Offset = look.Offset;
        button.Size = look.Size;
        button.OnClick = onClick;
        return button;
    }

    public static void AddHotkey(SceneObject o, string key, string alternate)
    {
        if (key.Length == 0 && alternate.Length == 0) return;
        var hk = o.AddBehaviour<ButtonHotkey>();
        hk.Key = key;
        hk.AlternateKey = alternate;
    }
}
