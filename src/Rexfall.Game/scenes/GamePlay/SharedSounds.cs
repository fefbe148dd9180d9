using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>One sound bank for every gameplay scene of the run: clips are made on first use and kept.</summary>
internal static class SharedSounds
{
    public static readonly SoundBank Bank = new();
}
