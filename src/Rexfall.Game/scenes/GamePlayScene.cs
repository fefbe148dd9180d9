using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The "GamePlay" scene: one level, from its briefing to its result.</summary>
public static class GamePlayScene
{
    public static void Build(Engine engine)
    {
        GamePlayBuilder.Build(engine);
        FrameRateOverlay.Build(engine);
    }
}
