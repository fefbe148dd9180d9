namespace Rexfall.Game.Scenes;

/// <summary>The names scenes are loaded by. The boot scene is only ever started first, never loaded by name.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string GamePlay = "GamePlay";

    /// <summary>A development scene that lays out the game's models and looks.</summary>
    public const string Showcase = "Showcase";
}
