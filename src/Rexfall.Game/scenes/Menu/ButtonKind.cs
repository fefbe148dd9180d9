namespace Rexfall.Game.Scenes.Menu;

/// <summary>How loud a menu button looks.</summary>
public enum ButtonKind
{
    /// <summary>Amber with dark text: the one thing to press on a screen.</summary>
    Primary,

    /// <summary>Dark with white text.</summary>
    Secondary,

    /// <summary>Blue: watch a video.</summary>
    Video,

    /// <summary>A card of the gun shop or level select.</summary>
    Card,
}
