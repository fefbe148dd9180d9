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
    public const float DefaultMouseSensitivity = 1f;
    public const float MinMouseSensitivity = 0.1f;
    public const float MaxMouseSensitivity = 5f;

    private float _masterVolume = DefaultMasterVolume;
    private float _mouseSensitivity = DefaultMouseSensitivity;
    private bool _invertLook;
    private bool _fullscreen;
    private bool _showFrameRate;
    private CrashSafeFileWriter? _writer;

    /// <summary>Memory-only settings with the defaults; <see cref="Save"/> writes nothing.</summary>
    public UserSettings() { }

    /// <summary>The file these settings were loaded from and save to; null when they live in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Where save problems are reported; null is silent.</summary>
    public Log? Log { get; set; }

    /// <summary>Rises by one on every change of a value.</summary>
    public int Version { get; private set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => Change(ref _masterVolume, ClampOr(value, 0f, 1f, DefaultMasterVolume));
    }

    /// <summary>Multiplies mouse and stick look speed; 0.1 to 5.</summary>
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
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "masterVolume": MasterVolume = ReadFloat(p.Value, DefaultMasterVolume); break;
                case "mouseSensitivity": MouseSensitivity = ReadFloat(p.Value, DefaultMouseSensitivity); break;
                case "invertLook": InvertLook = ReadBool(p.Value, false); break;
                case "fullscreen": Fullscreen = ReadBool(p.Value, false); break;
                case "showFrameRate": ShowFrameRate = ReadBool(p.Value, false); break;
                // Unknown keys are ignored: a newer build may have written more.
            }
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
            json.WriteNumber("mouseSensitivity", Math.Round((double)_mouseSensitivity, 3));
            json.WriteBoolean("invertLook", _invertLook);
            json.WriteBoolean("fullscreen", _fullscreen);
            json.WriteBoolean("showFrameRate", _showFrameRate);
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
