using System.Globalization;
using System.Text.Json;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Platform.Settings;

/// <summary>
/// Reads <c>settings.json</c> the way the progress file is read: only a regular file of sane size, UTF-8 (with or
/// without a byte-order mark) or UTF-16, each "key": value pair on its own, so damage costs only the pairs it
/// touches. What can be read comes back as clean JSON for <see cref="UserSettings"/> to take field by field;
/// whenever anything was not taken as written the file is copied aside first and the log says what was kept.
/// </summary>
internal static class SettingsFileReader
{
    /// <returns>Clean JSON of the readable pairs, or null when there is nothing to read.</returns>
    public static byte[]? Read(string path, Log? log)
    {
        var read = StoredFileReader.Read(path);
        if (read.Problem is not null)
        {
            log?.Warn($"cannot use settings file {path} ({read.Problem}); using the default settings; " +
                      DamagedFile.Describe(read.SetAsideAs, read.SetAsideFailure, "what was there"));
            return null;
        }
        if (read.Bytes is null) return null;

        var problems = new List<string>();
        string text = SavedText.Decode(read.Bytes, out string? note);
        if (note is not null) problems.Add(note);
        var parsed = SavedObjectParser.Parse(text);
        problems.AddRange(parsed.Problems);

        var kept = new List<string>();
        var clean = new MemoryStream();
        using (var json = new Utf8JsonWriter(clean))
        {
            json.WriteStartObject();
            WritePairs(json, parsed.Entries, "", 0, kept, problems);
            json.WriteEndObject();
        }

        if (problems.Count > 0)
        {
            foreach (string problem in problems) log?.Warn($"settings file {path}: {problem}");
            string? backup = DamagedFile.TryCopy(path, out string? reason);
            log?.Warn($"settings file {path} is damaged; kept {kept.Count} readable values " +
                      $"({(kept.Count == 0 ? "none" : string.Join(", ", kept))}), the rest stay at their defaults; " +
                      DamagedFile.Describe(backup, reason));
        }
        return clean.ToArray();
    }

    /// <summary>JSON nested deeper than this is not a settings value: it is dropped, not parsed.</summary>
    private const int MaxDepth = 16;

    private static void WritePairs(Utf8JsonWriter json, List<SavedEntry> entries, string prefix, int depth, List<string> kept, List<string> problems)
    {
        foreach (var entry in entries)
        {
            string name = prefix + entry.Key;
            if (Write(json, entry, name, depth, kept, problems, out bool asWritten))
            {
                kept.Add(name);
                if (!asWritten) problems.Add($"\"{name}\" is written as \"{SavedObjectParser.Show(entry.Text)}\"; taken as its value");
            }
            else
            {
                problems.Add($"\"{name}\" has an unreadable value ({SavedObjectParser.Show(entry.Text)}); its default is kept");
            }
        }
    }

    /// <summary>Copies one pair into the clean JSON; a number or switch written in quotes is taken, but reported.</summary>
    private static bool Write(Utf8JsonWriter json, SavedEntry entry, string name, int depth, List<string> kept, List<string> problems, out bool asWritten)
    {
        asWritten = true;
        switch (entry.Kind)
        {
            case SavedValueKind.Nested:
                // A sound object or list (key bindings, the window's place) is kept whole; a damaged object is
                // recovered pair by pair like the file itself; a damaged list is dropped.
                try
                {
                    using var doc = JsonDocument.Parse(entry.Text, new JsonDocumentOptions { MaxDepth = MaxDepth });
                    json.WritePropertyName(entry.Key);
                    doc.RootElement.WriteTo(json);
                    return true;
                }
                catch (JsonException) when (entry.Text.StartsWith('{') && depth < 2)
                {
                    var inner = SavedObjectParser.Parse(entry.Text);
                    foreach (string problem in inner.Problems) problems.Add($"in \"{name}\": {problem}");
                    json.WriteStartObject(entry.Key);
                    WritePairs(json, inner.Entries, name + ".", depth + 1, kept, problems);
                    json.WriteEndObject();
                    return true;
                }
                catch (JsonException)
                {
                    return false;
                }
            case SavedValueKind.Number when Finite(entry.Text, out double d):
                json.WriteNumber(entry.Key, d);
                return true;
            case SavedValueKind.True or SavedValueKind.False:
                json.WriteBoolean(entry.Key, entry.Kind == SavedValueKind.True);
                return true;
            case SavedValueKind.String:
                asWritten = false;
                string t = entry.Text.Trim();
                if (Finite(t, out double s)) json.WriteNumber(entry.Key, s);
                else if (t is "true" or "false") json.WriteBoolean(entry.Key, t == "true");
                else
                {
                    // A text setting (none yet) is kept as it is.
                    json.WriteString(entry.Key, entry.Text);
                    asWritten = true;
                }
                return true;
            default:
                return false;
        }
    }

    private static bool Finite(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
