using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The game's one sound bank (the menu, every gameplay scene and the showcase take their clips from it): clips are
/// made on first use and kept for the run.
/// </summary>
internal static class SharedSounds
{
    public static readonly SoundBank Bank = new();
}
