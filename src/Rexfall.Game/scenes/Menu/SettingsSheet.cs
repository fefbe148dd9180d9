using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The settings box, shared by the main menu and the pause screen: sound and display on the left, controls on the
/// right, the key list behind its own button. The menu adds its music and sound switches at the top of the left column.
/// </summary>
public static class SettingsSheet
{
    public const float ColumnWidth = 580f;
    public const float RowHeight = 50f;
    public const float RowPitch = 56f;
    public static readonly Vector2 BoxSize = new(1236, 620);

    /// <summary>Down from the centre, so the box clears the coin counter in the top corner.</summary>
    public const float BoxDrop = 44f;

    /// <summary>The box and its rows; <paramref name="soundRows"/> builds rows at the top of the left column and returns how many.</summary>
    public static (Image Box, SettingsControls Controls, Button Back, KeyBindingsPanel Keys) Build(SceneObject parent, MenuFocusNavigator navigator,
        Action back, Func<Func<string, string?, SceneObject>, int>? soundRows = null)
    {
        var box = MenuUi.Box(parent, "Box", Anchor.Center, new Vector2(0, BoxDrop), BoxSize, MenuStyle.Panel);
        MenuUi.Text(box.Object, "Header", MenuTexts.SettingsTitle, Anchor.Top, new Vector2(0, 36), new Vector2(600, 48), 40, bold: true);
        var controls = box.Object.AddBehaviour<SettingsControls>();

        var left = Column(box.Object, "Audio", MenuTexts.AudioColumn, -(ColumnWidth / 2 + 14));
        var right = Column(box.Object, "Controls", MenuTexts.ControlsColumn, ColumnWidth / 2 + 14);

        int l = 0;
        if (soundRows is not null) l = soundRows((label, note) => Row(left, label, note, l++));
        Slider(controls, Row(left, MenuTexts.MasterVolume, null, l++), "Volume");
        Slider(controls, Row(left, MenuTexts.MusicVolume, MenuTexts.MusicVolumeNote, l++), "MusicVolume");
        Slider(controls, Row(left, MenuTexts.EffectsVolume, MenuTexts.EffectsVolumeNote, l++), "EffectsVolume");
        controls.FullscreenSwitch = Switch(Row(left, MenuTexts.Fullscreen, null, l++), "Fullscreen", controls.ToggleFullscreen);
        controls.MultisamplingSwitch = Switch(Row(left, MenuTexts.Multisampling, MenuTexts.MultisamplingNote, l++), "Multisampling", controls.ToggleMultisampling);
        controls.FrameRateSwitch = Switch(Row(left, MenuTexts.ShowFrameRate, null, l++), "FrameRate", controls.ToggleFrameRate);

        int r = 0;
        Slider(controls, Row(right, MenuTexts.MouseSensitivity, MenuTexts.MouseSensitivityNote, r++), "Sensitivity");
        controls.InvertSwitch = Switch(Row(right, MenuTexts.InvertLook, null, r++), "InvertLook", controls.ToggleInvertLook);
        Slider(controls, Row(right, MenuTexts.FieldOfView, MenuTexts.FieldOfViewNote, r++), "FieldOfView");
        Slider(controls, Row(right, MenuTexts.StickDeadZone, null, r++), "DeadZone");
        Slider(controls, Row(right, MenuTexts.StickLookSpeed, null, r++), "LookSpeed");
        var mode = MenuUi.Button(Row(right, MenuTexts.OnScreenControls, null, r++), "OnScreenControls", "AUTO", Anchor.Right, new Vector2(-90, 0),
            new Vector2(160, 42), ButtonKind.Secondary, controls.NextOnScreenControls, 22);
        controls.OnScreenControlsText = MenuUi.Caption(mode);

        KeyBindingsPanel? keys = null;
        MenuUi.Button(Row(right, MenuTexts.KeysRow, null, r++), "ChangeKeys", MenuTexts.ChangeKeys, Anchor.Right, new Vector2(-90, 0),
            new Vector2(160, 42), ButtonKind.Secondary, () => keys?.Open(), 22);
        // The right column is the shorter one: the left already holds the audio and display rows.
        controls.ShadowsSwitch = Switch(Row(right, MenuTexts.Shadows, MenuTexts.ShadowsNote, r++), "Shadows", controls.ToggleShadows);

        var backButton = MenuUi.Button(box.Object, "Back", MenuTexts.Back, Anchor.Bottom, new Vector2(0, -40), new Vector2(260, 56), ButtonKind.Primary,
            back, 30);
        // Made last, so its click blocker lies over every button of the box (the pointer takes the last made first).
        keys = KeyBindingsSheet.Build(parent);
        keys.Navigator = navigator;
        navigator.Overlays.Add(keys.Object);
        return (box, controls, backButton, keys);
    }

    private static SceneObject Column(SceneObject box, string name, string title, float x)
    {
        float height = BoxSize.Y - 150;
        var column = MenuUi.Group(box, name, Anchor.Top, new Vector2(x, 64 + height / 2), new Vector2(ColumnWidth, height));
        MenuUi.Text(column, "Title", title, Anchor.Top, new Vector2(0, 0), new Vector2(ColumnWidth, 28), 21, bold: true, color: MenuStyle.Amber,
            align: TextAlign.Left);
        return column;
    }

    /// <summary>A row: its label on the left (with a smaller note under it that says what it covers), the control on the right.</summary>
    public static SceneObject Row(SceneObject column, string label, string? note, int index)
    {
        var row = MenuUi.Group(column, label + " row", Anchor.Top, new Vector2(0, 40 + index * RowPitch), new Vector2(ColumnWidth, RowHeight));
        MenuUi.Box(row, "RowShade", Anchor.Stretch, Vector2.Zero, Vector2.Zero, MenuStyle.Secondary.WithAlpha(0.55f), 14);
        if (note is null)
            MenuUi.Text(row, "Label", label, Anchor.Left, new Vector2(130, 0), new Vector2(236, 36), 22, align: TextAlign.Left);
        else
        {
            MenuUi.Text(row, "Label", label, Anchor.Left, new Vector2(130, -10), new Vector2(236, 28), 22, align: TextAlign.Left);
            MenuUi.Text(row, "Note", note, Anchor.Left, new Vector2(130, 14), new Vector2(236, 20), 15, color: MenuStyle.Muted, align: TextAlign.Left,
                shadow: false);
        }
        return row;
    }

    public static SwitchLook Switch(SceneObject row, string name, Action toggle) =>
        MenuUi.Switch(row, name, Anchor.Right, new Vector2(-90, 0), toggle, false, new Vector2(104, 44));

    /// <summary>− bar + and the value, right-aligned in the row; dragging on the bar sets the value.</summary>
    private static SettingSlider Slider(SettingsControls controls, SceneObject row, string name)
    {
        var slider = row.AddBehaviour<SettingSlider>();
        var size = new Vector2(40, 40);
        MenuUi.Button(row, name + "Down", "-", Anchor.Right, new Vector2(-300, 0), size, ButtonKind.Secondary, slider.StepDown, 30);
        slider.Fill = MenuUi.Bar(row, name + "Bar", Anchor.Right, new Vector2(-199, 0), new Vector2(138, 18), MenuStyle.Amber);
        // The bar's hit area is taller than the bar, so it is easy to grab.
        var grab = row.Engine.Create(name + "Slider", row);
        var track = grab.AddBehaviour<Button>();
        track.Anchor = Anchor.Right;
        track.Offset = new Vector2(-199, 0);
        track.Size = new Vector2(138, 40);
        grab.AddBehaviour<FocusSkip>();
        slider.Track = track;
        MenuUi.Button(row, name + "Up", "+", Anchor.Right, new Vector2(-98, 0), size, ButtonKind.Secondary, slider.StepUp, 30);
        slider.Text = MenuUi.Text(row, name + "Value", "", Anchor.Right, new Vector2(-40, 0), new Vector2(70, 36), 20, bold: true, color: MenuStyle.AmberBright);
        controls.Bind(slider, name);
        return slider;
    }
}
