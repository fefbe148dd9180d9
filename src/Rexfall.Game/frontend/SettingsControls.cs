/*
 * Connects the settings panel's widgets to the engine's settings object. Switch presses go through
 * Change, which applies the new value and then calls Saved; sliders are wired once by Bind and
 * afterwards write through their own delegates, reaching the same Saved through their Changed
 * callback. Neither path redraws the switches: OnUpdate does that when it sees another settings
 * object or version. Sliders redraw themselves.
 */
using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The desktop rows of the settings panel: volumes, mouse, field of view, gamepad stick, on-screen controls,
/// fullscreen, multisampling and the frame-rate overlay. Each change goes to the engine's <see cref="UserSettings"/>
/// and is saved at once.
/// </summary>
public sealed class SettingsControls : Behaviour
{
    public const float VolumeStep = 0.05f;
    /// <summary>
    /// SettingSlider rounds snapped values to four decimals, so a step with more decimals than this
    /// one would not land evenly.
    /// </summary>
    public const float SensitivityStep = 0.0025f;
    public const float FieldOfViewStep = 1f;
    public const float DeadZoneStep = 0.01f;
    public const float LookSpeedStep = 10f;

    public SwitchLook? InvertSwitch;
    public SwitchLook? FullscreenSwitch;
    public SwitchLook? FrameRateSwitch;
    public SwitchLook? MultisamplingSwitch;
    public SwitchLook? ShadowsSwitch;
    public Label? OnScreenControlsText;

    /// <summary>
    /// Together with _shownFor this records what the switches last displayed; the null object there
    /// forces a draw on the first update.
    /// </summary>
    private int _shownVersion = -1;
    private UserSettings? _shownFor;

    /// <summary>
    /// Looked up on each use, so the delegates stored in sliders act on the engine's current
    /// settings object rather than one captured at binding.
    /// </summary>
    private UserSettings Settings => Engine.Settings;

    public void ToggleInvertLook() => Change(() => Settings.InvertLook = !Settings.InvertLook);
    public void ToggleFullscreen() => Change(() => Settings.Fullscreen = !Settings.Fullscreen);
    public void ToggleFrameRate() => Change(() => Settings.ShowFrameRate = !Settings.ShowFrameRate);
    public void ToggleMultisampling() => Change(() => Settings.Multisampling = !Settings.Multisampling);
    public void ToggleShadows() => Change(() => Settings.Shadows = !Settings.Shadows);

    /// <summary>Auto, then always, then never, then auto again.</summary>
    public void NextOnScreenControls() => Change(() => Settings.OnScreenControls = Settings.OnScreenControls switch
    {
        OnScreenControlsMode.Auto => OnScreenControlsMode.Always,
        OnScreenControlsMode.Always => OnScreenControlsMode.Never,
        _ => OnScreenControlsMode.Auto,
    });

    /// <summary>Fills in what a slider of each setting reads, writes and shows.</summary>
    public void Bind(SettingSlider slider, string setting)
    {
        // The slider calls this only when the snapped value differs from the current one, so
        // holding the pointer still does not save again every frame.
        slider.Changed = Saved;
        // The names are matched exactly, case included; an unknown one throws, so a mistyped row
        // fails at binding instead of showing a dead slider.
        switch (setting)
        {
            // With a step of 0.05 the range 0 to 1 has twenty steps, each shown as 5%.
            case "Volume": Range(slider, 0f, 1f, VolumeStep, () => Settings.MasterVolume, v => Settings.MasterVolume = v, Percent); break;
            case "MusicVolume": Range(slider, 0f, 1f, VolumeStep, () => Settings.MusicVolume, v => Settings.MusicVolume = v, Percent); break;
            case "EffectsVolume": Range(slider, 0f, 1f, VolumeStep, () => Settings.EffectsVolume, v => Settings.EffectsVolume = v, Percent); break;
            case "Sensitivity":
                Range(slider, UserSettings.MinMouseSensitivity, UserSettings.MaxMouseSensitivity, SensitivityStep,
                    () => Settings.MouseSensitivity, v => Settings.MouseSensitivity = v, v => v.ToString("0.0000", CultureInfo.InvariantCulture) + "°");
                break;
            case "FieldOfView":
                Range(slider, UserSettings.MinFieldOfView, UserSettings.MaxFieldOfView, FieldOfViewStep,
                    () => Settings.FieldOfView, v => Settings.FieldOfView = v, v => v.ToString("0", CultureInfo.InvariantCulture) + "°");
                break;
            case "DeadZone":
                Range(slider, UserSettings.MinGamepadDeadZone, UserSettings.MaxGamepadDeadZone, DeadZoneStep,
                    () => Settings.GamepadDeadZone, v => Settings.GamepadDeadZone = v, Percent);
                break;
            case "LookSpeed":
                Range(slider, UserSettings.MinGamepadLookSpeed, UserSettings.MaxGamepadLookSpeed, LookSpeedStep,
                    () => Settings.GamepadLookSpeed, v => Settings.GamepadLookSpeed = v, v => v.ToString("0", CultureInfo.InvariantCulture) + "°/s");
                break;
            default: throw new ArgumentException($"no setting '{setting}'", nameof(setting));
        }
        // Must follow the switch: the redraw needs the bounds, getter and format that Range has
        // just assigned.
        slider.Refresh();
    }

    private static void Range(SettingSlider s, float min, float max, float step, Func<float> get, Action<float> set, Func<float, string> format)
    {
        s.Min = min;
        s.Max = max;
        s.Step = step;
        s.Get = get;
        s.Set = set;
        s.Format = format;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut a product just below a whole number down
    /// by one; 0.35 gives "35%".
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string ModeText(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.Always => "ALWAYS",
        OnScreenControlsMode.Never => "NEVER",
        _ => "AUTO",
    };

    protected override void OnUpdate()
    {
        // The object is compared as well as the version, since a different settings object could
        // carry the same number.
        var s = Settings;
        // The host may change settings too (F11); redraw whenever the version moves.
        if (s == _shownFor && s.Version == _shownVersion) return;
        _shownFor = s;
        _shownVersion = s.Version;
        InvertSwitch?.Show(s.InvertLook);
        FullscreenSwitch?.Show(s.Fullscreen);
        FrameRateSwitch?.Show(s.ShowFrameRate);
        MultisamplingSwitch?.Show(s.Multisampling);
        ShadowsSwitch?.Show(s.Shadows);
        if (OnScreenControlsText is not null) OnScreenControlsText.Text = ModeText(s.OnScreenControls);
    }

    private void Change(Action apply)
    {
        // The value has to be applied first, because Saved writes out whatever the settings hold
        // at that moment.
        apply();
        Saved();
    }

    private void Saved()
    {
        Settings.Save();
        MenuClick.Play(Engine);
    }
}
