/*
 * Builds the opening scene: a camera, a canvas with backdrop, title, tagline and rule, then one
 * object that does the work. That object carries AutoLoadMenuScene and AssetWarmUp side by side.
 * Build only creates and connects things, and returns nothing for a caller to keep.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>
/// The first scene of a run: the title card for one second while <see cref="AutoLoadMenuScene"/> waits, and the
/// menu's assets made meanwhile.
/// </summary>
public static class BootScene
{
    public static void Build(Engine engine)
    {
        // With the sky off, the horizon takes the same colour as the canvas backdrop.
        engine.RenderSettings.DrawSky = false;
        engine.RenderSettings.SkyHorizon = Color.Hex("#15181C");
        SceneKit.AddCamera(engine, "Camera", new Vector3(0, 2, -10), Vector3.Zero);
        var canvas = SceneKit.AddCanvas(engine, "Canvas");
        SceneKit.AddBackdrop(canvas, Color.Hex("#15181C"));
        var title = Label.Add(canvas, "Title", MenuTexts.GameTitle, Anchor.Center, new Vector2(0, -30), new Vector2(900, 130), 112, bold: true);
        title.Color = MenuStyle.Amber;
        Label.Add(canvas, "Subtitle", MenuTexts.Tagline, Anchor.Center, new Vector2(0, 56), new Vector2(900, 50), 30);
        MenuUi.Box(canvas, "Rule", Anchor.Center, new Vector2(0, 100), new Vector2(120, 5), MenuStyle.Amber, 2);
        var boot = engine.Create("Boot");
        boot.AddBehaviour<AutoLoadMenuScene>();
        // Only the delegate is handed over; Build does not run the warm-up itself.
        boot.AddBehaviour<AssetWarmUp>().Work = MenuAssets.WarmUp;
        FrameRateOverlay.Build(engine);
    }
}
