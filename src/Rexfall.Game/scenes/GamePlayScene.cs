using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The "GamePlay" scene.</summary>
public static class GamePlayScene
{
    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "GamePlay");
}
