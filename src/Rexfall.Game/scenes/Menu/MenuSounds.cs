using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The sound bank the menu takes its clips from: the game's one bank, so a clip is made once per run.</summary>
public static class MenuSounds
{
    public static SoundBank Bank => GamePlay.SharedSounds.Bank;
}
