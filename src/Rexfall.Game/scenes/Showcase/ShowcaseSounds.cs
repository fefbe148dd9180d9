using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The showcase's sounds: made on first use and kept for the run.</summary>
internal static class ShowcaseSounds
{
    public static SoundBank Bank => GamePlay.SharedSounds.Bank;
}
