using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The desktop rows of the settings panel: master volume, mouse sensitivity, invert look, fullscreen and the
/// frame-rate overlay. Each change goes to the engine's <see cref="UserSettings"/> and is saved at once.
/// </summary>
public sealed class SettingsControls : Behaviour
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.1f;

    public Image? VolumeBar;
    public Label? VolumeText;
    public Image? SensitivityBar;
    public Label? SensitivityText;
    public SwitchLook? InvertSwitch;
    public SwitchLook? FullscreenSwitch;
    public SwitchLook? FrameRateSwitch;

    private int _shownVersion = -1;
    private UserSettings? _shownFor;

    private UserSettings Settings => Engine.Settings;

    public void VolumeDown() => Change(() => Settings.MasterVolume = Snap(Settings.MasterVolume - VolumeStep));
    public void VolumeUp() => Change(() => Settings.MasterVolume = Snap(Settings.MasterVolume + VolumeStep));
    public void SensitivityDown() => Change(() => Settings.MouseSensitivity = Snap(Settings.MouseSensitivity - SensitivityStep));
    public void SensitivityUp() => Change(() => Settings.MouseSensitivity = Snap(Settings.MouseSensitivity + SensitivityStep));
    public void ToggleInvertLook() => Change(() => Settings.InvertLook = !Settings.InvertLook);
    public void ToggleFullscreen() => Change(() => Settings.Fullscreen = !Settings.Fullscreen);
    public void ToggleFrameRate() => Change(() => Settings.ShowFrameRate = !Settings.ShowFrameRate);

    protected override void OnUpdate()
    {
        var s = Settings;
        // The host may change settings too (F11); redraw whenever the version moves.
        if (s == _shownFor && s.Version == _shownVersion) return;
        _shownFor = s;
        _shownVersion = s.Version;
        if (VolumeBar is not null) VolumeBar.FillAmount = s.MasterVolume;
        if (VolumeText is not null) VolumeText.Text = ((int)MathF.Round(s.MasterVolume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (SensitivityBar is not null)
            SensitivityBar.FillAmount = (s.MouseSensitivity - UserSettings.MinMouseSensitivity) / (UserSettings.MaxMouseSensitivity - UserSettings.MinMouseSensitivity);
        if (SensitivityText is not null) SensitivityText.Text = s.MouseSensitivity.ToString("0.0", CultureInfo.InvariantCulture) + "x";
        InvertSwitch?.Show(s.InvertLook);
        FullscreenSwitch?.Show(s.Fullscreen);
        FrameRateSwitch?.Show(s.ShowFrameRate);
    }

    private void Change(Action apply)
    {
        apply();
        Settings.Save();
        MenuClick.Play(Engine);
    }

    // Steps of a tenth, without the drift of adding 0.1 again and again.
    private static float Snap(float v) => MathF.Round(v * 10f) / 10f;
}
