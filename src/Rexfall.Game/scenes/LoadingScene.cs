/*
 * Builds the waiting screen shown before a level in one pass: backdrop and evening light, then the
 * turning dinosaur, then the canvas widgets, and last the Loading_Scripts behaviour that ties them
 * together. Build only lays things out; the tip, bar and percentage objects and the Facts list
 * handed to that behaviour are the link between layout and loading logic. The stored level is read
 * once, and both the big number and the choice of tips come from it.
 */
using System.Globalization;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>
/// The "Loading" scene: a dusk valley with a dinosaur turning slowly on the right, the level about to be played,
/// a hunter's tip and the bar that loads "GamePlay" when full.
/// </summary>
public static class LoadingScene
{
    /// <summary>
    /// Wrap length for each tip. It has to suit the 860 wide, size 28 tip text below, so change
    /// them together.
    /// </summary>
    private const int TipLineLength = 58;

    public static void Build(Engine engine)
    {
        // The valley at dusk: the grass terrain under an evening sky.
        MenuTerrain.Build(engine, new Vector3(-7f, 0f, 14f), 10f, fogScale: 2.2f);
        var rs = engine.RenderSettings;
        rs.SkyTop = Color.Hex("#1C2A3E");
        rs.SkyHorizon = Color.Hex("#C9825A");
        rs.FogColor = Color.Hex("#7A5A4E");
        rs.Ambient = new Color(0.36f, 0.34f, 0.4f);
        // An object named "Sun" carrying a Light must exist by now. The null-forgiving marks check
        // nothing: without it the build ends in a NullReferenceException.
        var sun = engine.Find("Sun")!;
        sun.Transform.Rotation = MathX.Euler(14f, 60f, 0f);
        var light = sun.GetBehaviour<Light>()!;
        light.Color = Color.Hex("#FFB47A");

        SceneKit.AddCamera(engine, "Camera", new Vector3(0f, 2.6f, -8f), new Vector3(-4f, 1.0f, 14f), 50f);
        var stage = engine.Create("DinoStage");
        // The height is sampled at the same x and z the stage stands on, so the dinosaur meets the
        // ground; move all of them together.
        stage.Transform.Position = new Vector3(-7f, MenuTerrain.Height(-7f, 14f), 14f);
        stage.AddBehaviour<Turntable>().DegreesPerSecond = 9f;
        var rex = MenuModels.Dinosaur(engine, DinoSpecies.Rex, 1, "LoadingDino");
        // Not keeping the world placement puts the dinosaur at the stage's own position, so it
        // turns on the spot, starting from the 120 degrees set next.
        rex.SetParent(stage, keepWorldPlacement: false);
        rex.Transform.LocalRotation = MathX.Euler(0f, 120f, 0f);

        var canvas = SceneKit.AddCanvas(engine, "Canvas");
        // The stored level counts from 0 and the shown one from 1: no store or 0 gives 1, 19 gives
        // 20, and a stray 25 is clamped to 20 as well. The tips below subtract the 1 again.
        int level = Math.Clamp(engine.Store?.GetInt(ProgressKeys.Lev) ?? 0, 0, 19) + 1;
        MenuUi.Text(canvas, "Title", MenuTexts.LoadingTitle, Anchor.TopRight, new Vector2(-260, 70), new Vector2(440, 40), 28, bold: true,
            color: MenuStyle.Muted, align: TextAlign.Right);
        MenuUi.Text(canvas, "Level", "LEVEL " + level.ToString(CultureInfo.InvariantCulture), Anchor.TopRight, new Vector2(-260, 128), new Vector2(440, 80),
            72, bold: true, color: MenuStyle.Amber, align: TextAlign.Right);

        var tipBox = MenuUi.Box(canvas, "TipBox", Anchor.Bottom, new Vector2(0, -178), new Vector2(900, 150), MenuStyle.Panel);
        MenuUi.Text(tipBox.Object, "TipHeader", MenuTexts.LoadingTipHeader, Anchor.Top, new Vector2(0, 28), new Vector2(860, 30), 22, bold: true,
            color: MenuStyle.Amber);
        var tip = MenuUi.Text(tipBox.Object, "facts_text", "", Anchor.Center, new Vector2(0, 16), new Vector2(860, 80), 28);

        var barGroup = MenuUi.Group(canvas, "LoadBar", Anchor.Bottom, new Vector2(0, -56), new Vector2(900, 40));
        // Offsets place the middle, so 390, half of 780, starts the bar at the group's left edge
        // and leaves 120 of the 900 for the percentage.
        var bar = MenuUi.Bar(barGroup, "Loadbar", Anchor.Left, new Vector2(390, 0), new Vector2(780, 28), MenuStyle.Amber);
        var percent = MenuUi.Text(barGroup, "LoadbarNumperce", "0%", Anchor.Right, new Vector2(-50, 0), new Vector2(100, 40), 30, bold: true,
            align: TextAlign.Right);

        var loader = engine.Create("Loading").AddBehaviour<Loading_Scripts>();
        loader.facts_text = tip.Object;
        loader.Loadbar = bar.Object;
        loader.LoadbarNumperce = percent.Object;
        // Only tips that are true of the level coming up: no x-ray talk before a level without it.
        foreach (string t in LoadingTips.For(Levels.LevelTable.ShowsXray(level - 1))) loader.Facts.Add(TextWrap.Wrap(t, TipLineLength));

        FrameRateOverlay.Build(engine);
    }
}
