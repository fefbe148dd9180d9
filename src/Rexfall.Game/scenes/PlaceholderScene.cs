using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>A plain titled screen for a scene whose content is not built yet.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine, string title)
    {
        engine.RenderSettings.DrawSky = true;
        SceneKit.AddCamera(engine, "Camera", new Vector3(0, 2, -10), Vector3.Zero);
        var canvas = SceneKit.AddCanvas(engine, "Canvas");
        SceneKit.AddBackdrop(canvas, Color.Hex("#15181C", 0.6f));
        SceneKit.AddLabel(canvas, "Title", title, Anchor.Center, Vector2.Zero, new Vector2(900, 100), 64, bold: true);
    }
}
