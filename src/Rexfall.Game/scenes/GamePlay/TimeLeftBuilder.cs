using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The countdown of a timed level: a small panel under the dead/total label, hidden in other levels.</summary>
internal static class TimeLeftBuilder
{
    public static void Build(SceneObject ui, GamePlayWorld world)
    {
        var panel = HudKit.Panel(ui, "TimeLeft", Anchor.Top, new Vector2(0, 122), new Vector2(200, 52), active: false).Object;
        HudKit.Image(panel, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        HudKit.Label(panel, "Caption", "TIME", Anchor.Left, new Vector2(44, 0), new Vector2(70, 40), 20, bold: true).Color = HudKit.Accent;
        var text = HudKit.Label(panel, "Clock", "", Anchor.Right, new Vector2(-62, 0), new Vector2(110, 46), 36, bold: true);
        // The label lives on the always-active game UI so it can switch its panel on and off.
        var clock = ui.AddBehaviour<TimeLeftLabel>();
        clock.Levels_ = world.Static;
        clock.Panel_ = panel;
        clock.Text_ = text;
        world.TimeLeft = text;
    }
}
