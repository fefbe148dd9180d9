using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The "Loading" scene.</summary>
public static class LoadingScene
{
    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "Loading");
}
