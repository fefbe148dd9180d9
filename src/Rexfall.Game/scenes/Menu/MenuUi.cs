using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Builders of the menu's widgets in its one style: panels, text, buttons, icons, bars, switches.</summary>
public static class MenuUi
{
    /// <summary>A full-screen group with no look of its own (a menu panel).</summary>
    public static SceneObject Screen(SceneObject parent, string name, bool active = false)
    {
        var o = parent.Engine.Create(name, parent);
        var p = o.AddBehaviour<Panel>();
        p.Anchor = Anchor.Stretch;
        p.Size = Vector2.Zero;
        o.SetActive(active);
        return o;
    }

    /// <summary>A group that only positions its children.</summary>
    public static SceneObject Group(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Engine.Create(name, parent);
        var p = o.AddBehaviour<Panel>();
        p.Anchor = anchor;
        p.Offset = offset;
        p.Size = size;
        return o;
    }

    /// <summary>
    /// A dialog over what lies behind it: a full shade dims the screen and the panel sits on it. A blocking one (an
    /// overlay over a live panel) also keeps the pointer from what the shade covers.
    /// </summary>
    public static Image Dialog(SceneObject screen, Vector2 offset, Vector2 size, bool blocking = false, Color? color = null)
    {
        Box(screen, "Shade", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Shade, 0);
        if (blocking) ClickBlocker(screen);
        return Box(screen, "Box", Anchor.Center, offset, size, color ?? MenuStyle.Panel);
    }

    /// <summary>A rounded translucent panel.</summary>
    public static Image Box(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color color, float radius = MenuStyle.Radius)
    {
        var o = parent.Engine.Create(name, parent);
        var img = o.AddBehaviour<Image>();
        img.Anchor = anchor;
        img.Offset = offset;
        img.Size = size;
        img.Color = color;
        img.Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        img.CornerRadius = radius;
        return img;
    }

    public static Image Icon(SceneObject parent, string name, string sprite, Anchor anchor, Vector2 offset, float size, Color color)
    {
        var img = Box(parent, name, anchor, offset, new Vector2(size), color, 0);
        img.Sprite = sprite;
        return img;
    }

    public static Image Circle(SceneObject parent, string name, Anchor anchor, Vector2 offset, float diameter, Color color)
    {
        var img = Box(parent, name, anchor, offset, new Vector2(diameter), color, 0);
        img.Shape = ImageShape.Circle;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size,
        float fontSize, bool bold = false, Color? color = null, TextAlign align = TextAlign.Center, bool shadow = true)
    {
        var label = Label.Add(parent, name, text, anchor, offset, size, fontSize, bold);
        label.Color = color ?? MenuStyle.Text;
        label.Align = align;
        label.Shadow = shadow;
        return label;
    }

    /// <summary>
    /// A button: a rounded face and the hit area on one object, its caption as the first child (the shop writes the
    /// price there). The renderer outlines it in amber while it has the keyboard focus.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size,
        ButtonKind kind, Action? onClick, float fontSize = 28f)
    {
        var o = parent.Engine.Create(name, parent);
        var (normal, lit, textColor) = Colors(kind);
        var face = o.AddBehaviour<Image>();
        face.Anchor = anchor;
        face.Offset = offset;
        face.Size = size;
        face.Color = normal;
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = Math.Min(MenuStyle.Radius, size.Y / 2);
        var button = o.AddBehaviour<Button>();
        button.Anchor = anchor;
        button.Offset = offset;
        button.Size = size;
        button.OnClick = onClick;
        var caption = Text(o, "Text", text, Anchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize, bold: true, color: textColor,
            shadow: kind != ButtonKind.Primary);
        caption.Size = Vector2.Zero;
        var look = o.AddBehaviour<ButtonLook>();
        look.Target = button;
        look.Background = face;
        look.Normal = normal;
        look.Highlight = lit;
        return button;
    }

    /// <summary>The caption a <see cref="Button(SceneObject,string,string,Anchor,Vector2,Vector2,ButtonKind,Action?,float)"/> made.</summary>
    public static Label Caption(Button button) => button.Object.Children[0].GetBehaviour<Label>()!;

    /// <summary>A full-screen invisible button that swallows clicks meant for what lies under an overlay.</summary>
    public static void ClickBlocker(SceneObject overlay)
    {
        var o = overlay.Engine.Create("Blocker", overlay);
        var b = o.AddBehaviour<Button>();
        b.Anchor = Anchor.Stretch;
        b.Size = Vector2.Zero;
        o.AddBehaviour<FocusSkip>();
    }

    /// <summary>A bar: a dark rounded track and an amber fill image (fill amount 0..1) inside it.</summary>
    public static Image Bar(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color fill, float startFill = 0f)
    {
        var track = Box(parent, name + "Track", anchor, offset, size, MenuStyle.Track, size.Y / 2);
        var bar = Box(track.Object, name, Anchor.Stretch, new Vector2(3, 3), new Vector2(-6, -6), fill, (size.Y - 6) / 2);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = startFill;
        return bar;
    }

    /// <summary>An on/off switch button; <see cref="SwitchLook.Show"/> sets its state.</summary>
    public static SwitchLook Switch(SceneObject parent, string name, Anchor anchor, Vector2 offset, Action onClick, bool on, Vector2? switchSize = null)
    {
        var size = switchSize ?? new Vector2(120, 56);
        var o = parent.Engine.Create(name, parent);
        var track = o.AddBehaviour<Image>();
        track.Anchor = anchor;
        track.Offset = offset;
        track.Size = size;
        track.Shape = ImageShape.RoundedRectangle;
        track.CornerRadius = size.Y / 2;
        var button = o.AddBehaviour<Button>();
        button.Anchor = anchor;
        button.Offset = offset;
        button.Size = size;
        button.OnClick = onClick;
        var text = Text(o, "Text", "", Anchor.Center, Vector2.Zero, new Vector2(60, 40), 22, bold: true, color: MenuStyle.Text, shadow: false);
        var knob = Circle(o, "Knob", Anchor.Center, Vector2.Zero, size.Y - 12, Color.White);
        var sw = o.AddBehaviour<SwitchLook>();
        sw.Track = track;
        sw.Knob = knob;
        sw.Text = text;
        sw.OnColor = MenuStyle.Amber;
        sw.OffColor = Color.Hex("#4A525C");
        sw.KnobTravel = (size.X - size.Y) / 2;
        sw.Show(on);
        return sw;
    }

    /// <summary>The coin counter: a drawn coin and the balance, in a dark pill.</summary>
    public static SceneObject CoinCounter(SceneObject parent, Anchor anchor, Vector2 offset)
    {
        var pill = Box(parent, "Coins", anchor, offset, new Vector2(210, 56), MenuStyle.Panel, 28);
        CoinIcon(pill.Object, Anchor.Left, new Vector2(30, 0), 40);
        var label = Text(pill.Object, "CoinText", "0", Anchor.Left, new Vector2(128, 0), new Vector2(150, 44), 30, bold: true,
            color: MenuStyle.AmberBright, align: TextAlign.Left);
        label.Object.AddBehaviour<My_Coins>();
        return pill.Object;
    }

    /// <summary>The drawn coin icon.</summary>
    public static SceneObject CoinIcon(SceneObject parent, Anchor anchor, Vector2 offset, float size) =>
        Icon(parent, "Coin", "coin", anchor, offset, size, MenuStyle.Amber).Object;

    /// <summary>The drawn padlock icon.</summary>
    public static SceneObject Padlock(SceneObject parent, Anchor anchor, Vector2 offset, float size, Color color) =>
        Icon(parent, "Padlock", "padlock", anchor, offset, size, color).Object;

    private static (Color Normal, Color Lit, Color Text) Colors(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => (MenuStyle.Amber, MenuStyle.AmberBright, MenuStyle.TextDark),
        ButtonKind.Video => (MenuStyle.Video, MenuStyle.VideoLit, MenuStyle.Text),
        ButtonKind.Card => (MenuStyle.Card, MenuStyle.CardLit, MenuStyle.Text),
        _ => (MenuStyle.Secondary, MenuStyle.SecondaryLit, MenuStyle.Text),
    };
}
