using System.Globalization;
using System.Text.Json;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Platform.Settings;

/// <summary>
/// The desktop's own preferences (volume, mouse, window, frame-rate overlay), kept in <c>settings.json</c> beside the progress file.
/// They are not game progress, so they never go through the progress store. Every value is clamped when set, and
/// <see cref="Version"/> rises on each real change so the host can apply them without comparing fields per frame.
/// </summary>
public sealed class UserSettings
{
    public const string FileName = "settings.json";

    public const float DefaultMasterVolume = 0.8f;
    /// <summary>Degrees the view turns per mouse count: about 36 cm of travel for a full turn at 800 counts per inch.</summary>
    public const float DefaultMouseSensitivity = 0.05f;
    public const float MinMouseSensitivity = 0.005f;
    public const float MaxMouseSensitivity = 0.3f;
    /// <summary>Degrees per count of the builds that stored a multiplier under "mouseSensitivity".</summary>
    private const float OldMouseDegreesPerUnit = 0.12f;

    /// <summary>Horizontal field of view in degrees, as on a 16:9 window; wider windows see more at the sides.</summary>
    public const float DefaultFieldOfView = 90f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;

    public const float DefaultMusicVolume = 1f;
    public const float DefaultEffectsVolume = 1f;

    /// <summary>Stick travel ignored round the centre, as a fraction of full deflection.</summary>
    public const float DefaultGamepadDeadZone = 0.18f;
    public const float MinGamepadDeadZone = 0.02f;
    public const float MaxGamepadDeadZone = 0.5f;

    /// <summary>Degrees per second the right stick turns the view at full deflection.</summary>
    public const float DefaultGamepadLookSpeed = 120f;
    public const float MinGamepadLookSpeed = 30f;
    public const float MaxGamepadLookSpeed = 400f;

    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowWidth = 3840, MaxWindowHeight = 2160;

    private float _masterVolume = DefaultMasterVolume;
    private float _mouseSensitivity = DefaultMouseSensitivity;
    private bool _invertLook;
    private bool _fullscreen;
    private bool _showFrameRate;
    private CrashSafeFileWriter? _writer;
    private float _fieldOfView = DefaultFieldOfView;
    private float _musicVolume = DefaultMusicVolume;
    private float _effectsVolume = DefaultEffectsVolume;
    // On by default: with shadows too, every level stays over 60 fps (median) on a software renderer at 1280x720
    // (render benchmark); four samples a pixel cost about 1.5x the frame there, so a slow machine can turn it off.
    private bool _multisampling = true;
    private bool _shadows = true;
    private OnScreenControlsMode _onScreenControls = OnScreenControlsMode.Auto;
    private float _gamepadDeadZone = DefaultGamepadDeadZone;
    private float _gamepadLookSpeed = DefaultGamepadLookSpeed;
    private int _version;

    /// <summary>Memory-only settings with the defaults; <see cref="Save"/> writes nothing.</summary>
    public UserSettings() { }

    /// <summary>The file these settings were loaded from and save to; null when they live in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Where save problems are reported; null is silent.</summary>
    public Log? Log { get; set; }

    /// <summary>Rises by one on every change of a value (key bindings included; the window's place excluded).</summary>
    public int Version
    {
        get => _version + Bindings.Version;
        private set => _version = value - Bindings.Version;
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => Change(ref _masterVolume, ClampOr(value, 0f, 1f, DefaultMasterVolume));
    }

    /// <summary>Degrees the view turns per mouse count (0.005 to 0.3).</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => Change(ref _mouseSensitivity, ClampOr(value, MinMouseSensitivity, MaxMouseSensitivity, DefaultMouseSensitivity));
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertLook
    {
        get => _invertLook;
        set => Change(ref _invertLook, value);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Change(ref _fullscreen, value);
    }

    /// <summary>The frame-time overlay in the top-left corner.</summary>
    public bool ShowFrameRate
    {
        get => _showFrameRate;
        set => Change(ref _showFrameRate, value);
    }

    /// <summary>Horizontal degrees on a 16:9 window (60 to 110).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => Change(ref _fieldOfView, ClampOr(value, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView));
    }

    /// <summary>The vertical field of view the camera uses for <see cref="FieldOfView"/>.</summary>
    public float VerticalFieldOfView => VerticalFor(_fieldOfView);

    public static float VerticalFor(float horizontal16By9) =>
        2f * MathF.Atan(MathF.Tan(horizontal16By9 * MathF.PI / 360f) * 9f / 16f) * 180f / MathF.PI;

    /// <summary>0..1 on top of the master volume, for music only (the menu's tune).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Change(ref _musicVolume, ClampOr(value, 0f, 1f, DefaultMusicVolume));
    }

    /// <summary>0..1 on top of the master volume, for every sound that is not music.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Change(ref _effectsVolume, ClampOr(value, 0f, 1f, DefaultEffectsVolume));
    }

    /// <summary>Smoothed edges (four samples a pixel); the window takes it when it opens.</summary>
    public bool Multisampling
    {
        get => _multisampling;
        set => Change(ref _multisampling, value);
    }

    /// <summary>Soft shadows under the dinosaurs and the scenery; off draws none (a little faster).</summary>
    public bool Shadows
    {
        get => _shadows;
        set => Change(ref _shadows, value);
    }

    public OnScreenControlsMode OnScreenControls
    {
        get => _onScreenControls;
        set
        {
            var mode = Enum.IsDefined(value) ? value : OnScreenControlsMode.Auto;
            if (mode == _onScreenControls) return;
            _onScreenControls = mode;
            Version++;
        }
    }

    public float GamepadDeadZone
    {
        get => _gamepadDeadZone;
        set => Change(ref _gamepadDeadZone, ClampOr(value, MinGamepadDeadZone, MaxGamepadDeadZone, DefaultGamepadDeadZone));
    }

    public float GamepadLookSpeed
    {
        get => _gamepadLookSpeed;
        set => Change(ref _gamepadLookSpeed, ClampOr(value, MinGamepadLookSpeed, MaxGamepadLookSpeed, DefaultGamepadLookSpeed));
    }

    /// <summary>The keys and mouse buttons of each action.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>
    /// Where the window was last (in screen coordinates, its size out of fullscreen, and its monitor); null before
    /// the first run that opened one. Kept for the next start, so it does not count as a change.
    /// </summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>
    /// Reads <c>settings.json</c> from a data dir. A missing file gives the defaults. A damaged one gives whatever
    /// values can still be read (the rest keep their defaults), with log lines and a copy of the file kept aside;
    /// anything that is not a regular file is set aside. Values out of range are clamped.
    /// </summary>
    public static UserSettings Load(string dataDir, Log? log = null)
    {
        var settings = new UserSettings { FilePath = Path.Combine(dataDir, FileName), Log = log };
        string path = settings.FilePath;
        settings._writer = new CrashSafeFileWriter(path, "settings", log);
        if (!File.Exists(path) && !Directory.Exists(path) && !FileProbe.IsLink(path))
        {
            log?.Info($"no settings file at {path} yet; using the default settings");
            return settings;
        }
        byte[]? clean = SettingsFileReader.Read(path, log);
        try
        {
            if (clean is not null) settings.ReadFrom(clean);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            settings.ResetToDefaults();
            log?.Warn($"settings file {path} could not be read ({e.Message}); using the default settings");
        }
        settings.Version = 0;
        return settings;
    }

    /// <summary>
    /// Writes the settings crash-safely (the same writer as the progress store). Does nothing for memory-only
    /// settings; a failure is logged once and the values stay in memory.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null) return false;
        _writer ??= new CrashSafeFileWriter(FilePath, "settings", Log);
        _writer.Log = Log;
        return _writer.Write(WriteTo);
    }

    private void ReadFrom(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        bool sawDegrees = false;
        float oldMultiplier = float.NaN;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "masterVolume": MasterVolume = ReadFloat(p.Value, DefaultMasterVolume); break;
                case "mouseDegreesPerCount": MouseSensitivity = ReadFloat(p.Value, DefaultMouseSensitivity); sawDegrees = true; break;
                case "mouseSensitivity": oldMultiplier = ReadFloat(p.Value, float.NaN); break;
                case "fieldOfView": FieldOfView = ReadFloat(p.Value, DefaultFieldOfView); break;
                case "musicVolume": MusicVolume = ReadFloat(p.Value, DefaultMusicVolume); break;
                case "effectsVolume": EffectsVolume = ReadFloat(p.Value, DefaultEffectsVolume); break;
                case "multisampling": Multisampling = ReadBool(p.Value, true); break;
                case "shadows": Shadows = ReadBool(p.Value, true); break;
                case "onScreenControls":
                    OnScreenControls = p.Value.ValueKind == JsonValueKind.String
                        && Enum.TryParse(p.Value.GetString(), ignoreCase: true, out OnScreenControlsMode mode) ? mode : OnScreenControlsMode.Auto;
                    break;
                case "gamepadDeadZone": GamepadDeadZone = ReadFloat(p.Value, DefaultGamepadDeadZone); break;
                case "gamepadLookSpeed": GamepadLookSpeed = ReadFloat(p.Value, DefaultGamepadLookSpeed); break;
                case "keys": ReadKeys(p.Value); break;
                case "window": Window = WindowPlacement.Read(p.Value); break;
                case "invertLook": InvertLook = ReadBool(p.Value, false); break;
                case "fullscreen": Fullscreen = ReadBool(p.Value, false); break;
                case "showFrameRate": ShowFrameRate = ReadBool(p.Value, false); break;
                // Unknown keys are ignored: a newer build may have written more.
            }
        }
        // An older file kept a multiplier of a fixed 0.12 degrees per count: keep the speed the player chose.
        if (!sawDegrees && !float.IsNaN(oldMultiplier)) MouseSensitivity = oldMultiplier * OldMouseDegreesPerUnit;
    }

    private void ReadKeys(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return;
        foreach (var action in e.EnumerateObject())
        {
            if (!KeyBindings.IsAction(action.Name) || action.Value.ValueKind != JsonValueKind.Array) continue;
            int slot = 0;
            foreach (var code in action.Value.EnumerateArray())
            {
                if (slot >= KeyBindings.Slots) break;
                Bindings.Set(action.Name, slot++, code.ValueKind == JsonValueKind.String ? code.GetString() ?? "" : "");
            }
            for (; slot < KeyBindings.Slots; slot++) Bindings.Set(action.Name, slot, "");
        }
    }

    private static float ReadFloat(JsonElement e, float fallback) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) ? (float)d : fallback;

    private static bool ReadBool(JsonElement e, bool fallback) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => fallback,
    };

    private void WriteTo(Stream stream)
    {
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Rounded so the file reads as the player set it (0.7, not 0.699999988).
            json.WriteNumber("masterVolume", Math.Round((double)_masterVolume, 3));
            json.WriteNumber("mouseDegreesPerCount", Math.Round((double)_mouseSensitivity, 4));
            json.WriteBoolean("invertLook", _invertLook);
            json.WriteBoolean("fullscreen", _fullscreen);
            json.WriteBoolean("showFrameRate", _showFrameRate);
            json.WriteNumber("fieldOfView", Math.Round((double)_fieldOfView, 1));
            json.WriteNumber("musicVolume", Math.Round((double)_musicVolume, 3));
            json.WriteNumber("effectsVolume", Math.Round((double)_effectsVolume, 3));
            json.WriteBoolean("multisampling", _multisampling);
            json.WriteBoolean("shadows", _shadows);
            json.WriteString("onScreenControls", _onScreenControls.ToString().ToLowerInvariant());
            json.WriteNumber("gamepadDeadZone", Math.Round((double)_gamepadDeadZone, 3));
            json.WriteNumber("gamepadLookSpeed", Math.Round((double)_gamepadLookSpeed, 1));
            json.WriteStartObject("keys");
            foreach (var d in KeyBindings.Defaults)
            {
                json.WriteStartArray(d.Action);
                for (int slot = 0; slot < KeyBindings.Slots; slot++) json.WriteStringValue(Bindings.Get(d.Action, slot));
                json.WriteEndArray();
            }
            json.WriteEndObject();
            Window?.Write(json);
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private void ResetToDefaults()
    {
        _masterVolume = DefaultMasterVolume;
        _mouseSensitivity = DefaultMouseSensitivity;
        _invertLook = false;
        _fullscreen = false;
        _showFrameRate = false;
        _fieldOfView = DefaultFieldOfView;
        _musicVolume = DefaultMusicVolume;
        _effectsVolume = DefaultEffectsVolume;
        _multisampling = true;
        _shadows = true;
        _onScreenControls = OnScreenControlsMode.Auto;
        _gamepadDeadZone = DefaultGamepadDeadZone;
        _gamepadLookSpeed = DefaultGamepadLookSpeed;
        Bindings.Reset();
        Window = null;
    }

    private static float ClampOr(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"volume {_masterVolume:0.##}, sensitivity {_mouseSensitivity:0.##}, invert {_invertLook}, fullscreen {_fullscreen}, frame rate {_showFrameRate}");
}
