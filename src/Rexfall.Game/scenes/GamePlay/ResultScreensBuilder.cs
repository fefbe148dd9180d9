using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The two ways a level ends, on one canvas over the HUD: the level-complete screen (the manager's
/// <c>LevelCmplt_Ui</c>) and the failure flow, whose end-of-level object (<c>LevelEnd_</c>) fills a red overlay and
/// then gives way to the level-failed screen.
/// </summary>
internal static class ResultScreensBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var canvas = SceneKit.AddCanvas(engine, "ResultsCanvas", 45);
        CompleteScreenBuilder.Build(canvas, world);
        FailScreenBuilder.Build(canvas, world);
    }
}
