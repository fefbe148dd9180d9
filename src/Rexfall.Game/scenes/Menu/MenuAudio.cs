using Rexfall.Game.Frontend;
using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The menu's two sound objects: the button click (tagged "Btn") and the music with the scene's listener.</summary>
public static class MenuAudio
{
    public static void Build(Engine engine, out SceneObject music)
    {
        var click = engine.Create("ButtonClick");
        click.Tag = MenuClick.ButtonTag;
        var clickSource = click.AddBehaviour<AudioSource>();
        clickSource.Clip = MenuSounds.Bank.Get(SoundNames.UiClick);
        clickSource.PlayOnActivate = false;

        music = engine.Create("bgMusic");
        // The listener first: the music starts as its source wakes, and should be heard from the start.
        music.AddBehaviour<AudioListener>();
        var source = music.AddBehaviour<AudioSource>();
        source.Clip = MenuSounds.Bank.Get(SoundNames.MenuMusic);
        source.Loop = true;
        source.IsMusic = true;
        source.Volume = 0.55f;
        source.PlayOnActivate = true;
    }
}
