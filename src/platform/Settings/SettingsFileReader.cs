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
            foreach (var entry in parsed.Entries)
            {
                if (Write(json, entry, out bool asWritten))
                {
                    kept.Add(entry.Key);
                    if (!asWritten) problems.Add($"\"{entry.Key}\" is written as \"{SavedObjectParser.Show(entry.Text)}\"; taken as its value");
                }
                else
                {
                    problems.Add($"\"{entry.Key}\" has an unreadable value ({SavedObjectParser.Show(entry.Text)}); its default is kept");
                }
            }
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

    /// <summary>Copies one pair into the clean JSON; a number or switch written in quotes is taken, but reported.</summary>
    private static bool Write(Utf8JsonWriter json, SavedEntry entry, out bool asWritten)
    {
        asWritten = true;
        switch (entry.Kind)
        {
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
