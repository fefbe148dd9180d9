using System.Text.Json;

namespace Rexfall.Platform.Settings;

/// <summary>Where the window sat and how big it was out of fullscreen, and on which monitor, for the next start.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, int Monitor)
{
    /// <summary>The same placement with its size kept within what the window allows.</summary>
    public WindowPlacement Clamped() => this with
    {
        Width = Math.Clamp(Width, UserSettings.MinWindowWidth, UserSettings.MaxWindowWidth),
        Height = Math.Clamp(Height, UserSettings.MinWindowHeight, UserSettings.MaxWindowHeight),
        Monitor = Math.Max(0, Monitor),
    };

    internal static WindowPlacement? Read(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        int? Int(string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
        if (Int("x") is not int x || Int("y") is not int y || Int("width") is not int w || Int("height") is not int h) return null;
        return new WindowPlacement(x, y, w, h, Int("monitor") ?? 0).Clamped();
    }

    internal void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("window");
        json.WriteNumber("x", X);
        json.WriteNumber("y", Y);
        json.WriteNumber("width", Width);
        json.WriteNumber("height", Height);
        json.WriteNumber("monitor", Monitor);
        json.WriteEndObject();
    }
}
