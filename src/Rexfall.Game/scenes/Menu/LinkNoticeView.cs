using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The menu's link notice: a dark pill with one line, hidden until a link has something to say.</summary>
public static class LinkNoticeView
{
    public static LinkNotice Build(SceneObject parent, Vector2 offsetFromBottom, float width = 760f, float fontSize = 24f)
    {
        var holder = MenuUi.Group(parent, "LinkNotice", Anchor.Bottom, offsetFromBottom, new Vector2(width, 48));
        var card = MenuUi.Box(holder, "Card", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Panel, 24).Object;
        var text = MenuUi.Text(card, "Text", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize, color: MenuStyle.AmberBright, shadow: false);
        var notice = holder.AddBehaviour<LinkNotice>();
        notice.Card = card;
        notice.Text = text;
        return notice;
    }
}
