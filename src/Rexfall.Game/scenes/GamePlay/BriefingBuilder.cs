using Rexfall.Game.Models.Terrains;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The mission briefing: a showcase camera per terrain looking at the display spot, the 48 display animals (each
/// level's standing side by side at that spot; only the played level's built whole), and the panel with the
/// objective and the Hunt button.
/// </summary>
internal static class BriefingBuilder
{
    /// <summary>Where the display animals stand: ahead of the origin, clear of the start places.</summary>
    public static readonly Vector3 DisplaySpot = new(0f, 0f, 34f);

    public static void Build(Engine engine, GamePlayWorld world)
    {
        var b = world.Briefing;
        b.GrassMissioncam = Showcase(engine, "GrassMissioncam", new Vector3(-9f, 4.2f, 12f));
        b.DesertMissioncam = Showcase(engine, "DesertMissioncam", new Vector3(9f, 3.6f, 13f));
        b.Snow_Missioncam = Showcase(engine, "Snow_Missioncam", new Vector3(-6f, 5f, 11f));

        var displayRoot = engine.Create("DisplayDinos");
        var entries = BriefingLineup.All;
        var dinos = new SceneObject?[BriefingTable.DisplayCount];
        for (int lev = 0; lev < LevelTable.Count; lev++)
        {
            var cam = (LevelTable.Terrain(lev) switch
            {
                TerrainKind.Snow => b.Snow_Missioncam,
                TerrainKind.Desert => b.DesertMissioncam,
                _ => b.GrassMissioncam,
            })!.Transform.Position;
            var shown = BriefingTable.DisplayEntries(lev);
            float total = 0f;
            foreach (int e in shown) total += Footprint(entries[e]);
            // The lineup stands across the camera's line of sight, farther off the wider (and taller) it is.
            var toSpot = DisplaySpot - cam;
            var dir = Vector3.Normalize(new Vector3(toSpot.X, 0f, toSpot.Z));
            var across = new Vector3(dir.Z, 0f, -dir.X);
            float distance = Math.Clamp(total * 0.8f + 10f, 20f, 48f);
            var centre = new Vector3(cam.X, 0f, cam.Z) + dir * distance;
            float facing = MathF.Atan2(-dir.X, -dir.Z) * MathX.Rad2Deg;
            float x = -total * 0.5f;
            foreach (int e in shown)
            {
                float w = Footprint(entries[e]);
                // Only the played level's line-up is given its looks now: the others are never shown in this scene.
                var model = DisplayModels.Build(engine, "Display" + e, entries[e], now: lev == world.LevelIndex);
                model.SetParent(displayRoot, keepWorldPlacement: false);
                var spot = centre + across * (x + w * 0.5f);
                model.Transform.Position = spot with { Y = TerrainObjects.GroundHeight(lev, spot.X, spot.Z) };
                model.Transform.Rotation = MathX.Euler(0f, facing + (entries[e].IsTarget ? 0f : 55f), 0f);
                x += w;
                model.SetActive(false);
                dinos[e] = model;
            }
        }
        b.dinos.AddRange(dinos);
        foreach (var text in MissionTexts.All) b.Mission_Obj_.Add(TextWrap.Wrap(text, 64));

        BuildPanel(engine, world);
    }

    // Turned three-quarters to the camera, an animal takes most of its length across the view.
    private static float Footprint(DisplayDino d) =>
        d.Species is { } s ? DinoModels.NominalSize(s).Length * 0.85f + 1.5f : 3f;

    private static SceneObject Showcase(Engine engine, string name, Vector3 position)
    {
        var cam = SceneKit.AddCamera(engine, name, position, DisplaySpot + new Vector3(0f, 1.2f, 0f), 55f);
        cam.Depth = 2;
        cam.Object.SetActive(false);
        return cam.Object;
    }

    private static void BuildPanel(Engine engine, GamePlayWorld world)
    {
        int lev = world.LevelIndex;
        var canvas = SceneKit.AddCanvas(engine, "BriefingCanvas", 30);
        var panel = HudKit.Image(canvas, "BriefingPanel", Anchor.Bottom, new Vector2(0, -140), new Vector2(1140, 230), HudKit.PanelColor, ImageShape.RoundedRectangle).Object;
        string title = LevelTable.IsLevelIndex(lev) ? "LEVEL " + (lev + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "LEVEL";
        HudKit.Label(panel, "Title", title, Anchor.TopLeft, new Vector2(190, 40), new Vector2(340, 56), 44, bold: true, TextAlign.Left).Color = HudKit.Accent;
        // The heading of the objective text, on its left edge just above its first line.
        HudKit.Label(panel, "Caption", "MISSION", Anchor.TopLeft, new Vector2(170, 94), new Vector2(300, 30), 20, bold: true, TextAlign.Left).Color = Color.Hex("#FFFFFF", 0.7f);
        var objective = HudKit.Label(panel, "Objective", "", Anchor.Left, new Vector2(430, 28), new Vector2(820, 130), 27, align: TextAlign.Left);
        world.ObjectiveLabel = objective;
        world.Briefing.missionobj = objective.Object;
        world.HuntButton = HudKit.TextButton(panel, "Hunt", "HUNT", Anchor.Right, new Vector2(-130, 0), new Vector2(210, 84), world.Briefing.Hunt, "Submit", accent: true);
        world.BriefingPanel = panel;
    }
}
