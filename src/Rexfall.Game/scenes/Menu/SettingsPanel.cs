using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// Panel 3: audio on the left (music, sound effects, master volume), controls and display on the right (mouse
/// sensitivity, invert look, fullscreen, frame rate).
/// </summary>
public static class SettingsPanel
{
    private const float ColumnWidth = 470f;
    private const float RowHeight = 78f;

    public static SceneObject Build(MenuContext m)
    {
        var ui = m.Ui;
        var panel = MenuUi.Screen(m.Canvas, "Settings");
        var box = MenuUi.Box(panel, "Box", Anchor.Center, new Vector2(0, 10), new Vector2(1060, 560), MenuStyle.Panel);
        MenuUi.Text(box.Object, "Header", MenuTexts.SettingsTitle, Anchor.Top, new Vector2(0, 50), new Vector2(600, 64), 52, bold: true);
        var controls = box.Object.AddBehaviour<SettingsControls>();

        var left = Column(box.Object, "Audio", "AUDIO", -262);
        var right = Column(box.Object, "Controls", "CONTROLS & DISPLAY", 262);

        // Music: two buttons in one place, the one for the current state shown. Music starts on with each menu.
        var music = Row(left, MenuTexts.Music, 0);
        var musicOff = MenuUi.Switch(music, "Musicoff", Anchor.Right, new Vector2(-64, 0), ui.Musicofffun, on: true);
        var musicOn = MenuUi.Switch(music, "Musicon", Anchor.Right, new Vector2(-64, 0), ui.Musiconfun, on: false);
        musicOn.Object.SetActive(false);
        ui.Musicoff = musicOff.Object;
        ui.Musicon = musicOn.Object;

        // Sound: the pair starts as the stored setting says, so the switch never contradicts what is heard.
        bool soundOn = (m.Engine.Store?.GetInt(ProgressKeys.Sound) ?? 0) == 0;
        var sound = Row(left, MenuTexts.Sound, 1);
        var soundOff = MenuUi.Switch(sound, "soundoff", Anchor.Right, new Vector2(-64, 0), ui.Soundofffun, on: true);
        var soundOnButton = MenuUi.Switch(sound, "SoundOn", Anchor.Right, new Vector2(-64, 0), ui.sound_onfun, on: false);
        soundOff.Object.SetActive(soundOn);
        soundOnButton.Object.SetActive(!soundOn);
        ui.soundoff = soundOff.Object;
        ui.SoundOn = soundOnButton.Object;

        var volume = Row(left, MenuTexts.MasterVolume, 2);
        (controls.VolumeBar, controls.VolumeText) = Stepper(volume, "Volume", controls.VolumeDown, controls.VolumeUp);

        var sensitivity = Row(right, MenuTexts.MouseSensitivity, 0);
        (controls.SensitivityBar, controls.SensitivityText) = Stepper(sensitivity, "Sensitivity", controls.SensitivityDown, controls.SensitivityUp);
        controls.InvertSwitch = MenuUi.Switch(Row(right, MenuTexts.InvertLook, 1), "InvertLook", Anchor.Right, new Vector2(-64, 0), controls.ToggleInvertLook, false);
        controls.FullscreenSwitch = MenuUi.Switch(Row(right, MenuTexts.Fullscreen, 2), "Fullscreen", Anchor.Right, new Vector2(-64, 0), controls.ToggleFullscreen, false);
        controls.FrameRateSwitch = MenuUi.Switch(Row(right, MenuTexts.ShowFrameRate, 3), "FrameRate", Anchor.Right, new Vector2(-64, 0), controls.ToggleFrameRate, false);

        var back = MenuUi.Button(box.Object, "Back", MenuTexts.Back, Anchor.Bottom, new Vector2(0, -52), new Vector2(260, 68), ButtonKind.Primary,
            ui.Back_FromLevelsel, 30);
        m.Keys(Ui_Scripts.SettingsPanel, back, back);
        return panel;
    }

    private static SceneObject Column(SceneObject box, string name, string title, float x)
    {
        var column = MenuUi.Group(box, name, Anchor.Top, new Vector2(x, 290), new Vector2(ColumnWidth, 360));
        MenuUi.Text(column, "Title", title, Anchor.Top, new Vector2(0, -10), new Vector2(ColumnWidth, 30), 22, bold: true, color: MenuStyle.Amber,
            align: TextAlign.Left);
        return column;
    }

    private static SceneObject Row(SceneObject column, string label, int index)
    {
        var row = MenuUi.Group(column, label + " row", Anchor.Top, new Vector2(0, 42 + index * RowHeight), new Vector2(ColumnWidth, 64));
        MenuUi.Box(row, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Secondary.WithAlpha(0.55f), 14);
        MenuUi.Text(row, "Label", label, Anchor.Left, new Vector2(126, 0), new Vector2(220, 40), 25, align: TextAlign.Left);
        return row;
    }

    private static (Image Bar, Label Value) Stepper(SceneObject row, string name, Action down, Action up)
    {
        var size = new Vector2(48, 48);
        MenuUi.Button(row, name + "Down", "-", Anchor.Right, new Vector2(-274, 0), size, ButtonKind.Secondary, down, 32);
        var bar = MenuUi.Bar(row, name + "Bar", Anchor.Right, new Vector2(-186, 0), new Vector2(110, 16), MenuStyle.Amber);
        MenuUi.Button(row, name + "Up", "+", Anchor.Right, new Vector2(-98, 0), size, ButtonKind.Secondary, up, 32);
        var value = MenuUi.Text(row, name + "Value", "", Anchor.Right, new Vector2(-38, 0), new Vector2(70, 36), 22, bold: true, color: MenuStyle.AmberBright);
        return (bar, value);
    }
}
