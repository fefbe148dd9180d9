using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// Panel 3: the settings box, with the menu's music and sound switches at the top of its sound column.
/// </summary>
public static class SettingsPanel
{
    public static SceneObject Build(MenuContext m)
    {
        var ui = m.Ui;
        var panel = MenuUi.Screen(m.Canvas, "Settings");
        var (_, _, back, _) = SettingsSheet.Build(panel, m.Navigator, ui.Back_FromLevelsel, row =>
        {
            // Music: two buttons in one place, the one for the current state shown (the menu sets them as it starts).
            var music = row(MenuTexts.Music, MenuTexts.MusicNote);
            var musicOff = SettingsSheet.Switch(music, "Musicoff", ui.Musicofffun);
            musicOff.Show(true);
            var musicOn = SettingsSheet.Switch(music, "Musicon", ui.Musiconfun);
            musicOn.Object.SetActive(false);
            ui.Musicoff = musicOff.Object;
            ui.Musicon = musicOn.Object;

            // Sound: the pair starts as the stored setting says, so the switch never contradicts what is heard.
            bool soundOn = (m.Engine.Store?.GetInt(ProgressKeys.Sound) ?? 0) == 0;
            var sound = row(MenuTexts.Sound, MenuTexts.SoundNote);
            var soundOff = SettingsSheet.Switch(sound, "soundoff", ui.Soundofffun);
            soundOff.Show(true);
            var soundOnButton = SettingsSheet.Switch(sound, "SoundOn", ui.sound_onfun);
            soundOff.Object.SetActive(soundOn);
            soundOnButton.Object.SetActive(!soundOn);
            ui.soundoff = soundOff.Object;
            ui.SoundOn = soundOnButton.Object;
            return 2;
        });
        m.Keys(Ui_Scripts.SettingsPanel, back, back);
        return panel;
    }
}
