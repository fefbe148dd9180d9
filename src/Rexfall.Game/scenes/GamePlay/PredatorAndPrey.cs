using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// A predator and the prey it is after: the predator walks to a point just short of the prey on its way in (a child
/// of the prey, so it moves and goes with it) and drains the prey's health image, a bar on the HUD under the quarry's name that
/// shows while the hunt is on.
/// </summary>
internal static class PredatorAndPrey
{
    /// <summary>How far short of the prey's centre the predator's own centre stops: its jaws reach the prey.</summary>
    public const float FlankDistance = 5.5f;

    public static void Wire(Engine engine, GamePlayWorld world, SceneObject predator, SceneObject? prey, DinoPlacement? preyDino)
    {
        if (prey is null || predator.GetBehaviour<AttackScript>() is not { } eat) return;
        // On the predator's side of the prey, along the line it comes in on.
        var approach = prey.Transform.Position - predator.Transform.Position;
        approach.Y = 0f;
        var flank = engine.Create("Endpos", prey);
        flank.Transform.Position = prey.Transform.Position - Vector3.Normalize(approach) * FlankDistance;
        eat.Endpos = flank;

        var ui = world.Manager.canvas_!;
        var panel = HudKit.Panel(ui, "PreyHealth", Anchor.TopLeft, new Vector2(200, 96), new Vector2(360, 52), active: false).Object;
        HudKit.Image(panel, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        string name = preyDino is { } d ? BriefingLineup.NameOf(d.Species).ToUpperInvariant() : "PREY";
        HudKit.Label(panel, "Caption", "SAVE THE " + name, Anchor.Top, new Vector2(0, 14), new Vector2(340, 24), 18, bold: true).Color = HudKit.Accent;
        HudKit.Image(panel, "BarBack", Anchor.Bottom, new Vector2(0, -12), new Vector2(320, 12), Color.Hex("#0B0D10", 0.8f), ImageShape.RoundedRectangle);
        var bar = HudKit.Image(panel, "Bar", Anchor.Bottom, new Vector2(0, -13), new Vector2(316, 8), Color.Hex("#6CCB5F"));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        eat.tenthealth = bar.Object;

        var watch = ui.AddBehaviour<PreyHealthWatch>();
        watch.Predator = predator;
        watch.Prey = prey;
        watch.Panel = panel;
        watch.Health = bar.Object;
        world.PreyHealth = bar;
    }
}
