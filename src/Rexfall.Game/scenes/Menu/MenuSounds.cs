using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The sound bank the menu takes its clips from; one per process, so clips are made once.</summary>
public static class MenuSounds
{
    public static SoundBank Bank { get; } = new();
}
