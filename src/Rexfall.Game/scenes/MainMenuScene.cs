using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The "MainMenu" scene.</summary>
public static class MainMenuScene
{
    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "MainMenu");
}
