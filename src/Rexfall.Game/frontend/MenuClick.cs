using Rexfall.Game.Progress;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>The button click: the audio source of the object tagged "Btn" plays while "sound" reads 0.</summary>
public static class MenuClick
{
    public const string ButtonTag = "Btn";

    public static void Play(Engine engine)
    {
        if ((engine.Store?.GetInt(ProgressKeys.Sound) ?? 0) != 0) return;
        engine.FindWithTag(ButtonTag)?.GetBehaviour<AudioSource>()?.Play();
    }
}
