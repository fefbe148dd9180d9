using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>The first scene of a run: a title card for one second while <see cref="AutoLoadMenuScene"/> waits.</summary>
public static class BootScene
{
    public static void Build(Engine engine)
    {
        engine.RenderSettings.DrawSky = false;
        SceneKit.AddCamera(engine, "Camera", new Vector3(0, 2, -10), Vector3.Zero);
        var canvas = SceneKit.AddCanvas(engine, "Canvas");
        SceneKit.AddBackdrop(canvas, Color.Hex("#15181C"));
        var title = SceneKit.AddLabel(canvas, "Title", "REXFALL", Anchor.Center, new Vector2(0, -30), new Vector2(900, 120), 96, bold: true);
        title.Color = Color.Hex("#F2A33A");
        SceneKit.AddLabel(canvas, "Subtitle", "a dinosaur hunt", Anchor.Center, new Vector2(0, 50), new Vector2(900, 50), 30);
        engine.Create("Boot").AddBehaviour<AutoLoadMenuScene>();
    }
}
