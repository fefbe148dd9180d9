using Rexfall.Game.Progress;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>The click of an in-level button: the sound of the object tagged "Btn", unless sound is switched off.</summary>
public static class ButtonClick
{
    public static void Play(Engine engine)
    {
        if (Prefs.Get(engine, ProgressKeys.Sound) != 0) return;
        engine.FindWithTag(GameTags.Btn)?.GetBehaviour<AudioSource>()?.Play();
    }
}
