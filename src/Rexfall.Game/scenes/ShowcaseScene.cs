using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes;

/// <summary>The "Showcase" scene.</summary>
public static class ShowcaseScene
{
    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "Showcase");
}
