using System.Globalization;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Reads the progress file without ever throwing. Every key whose value can be read as an integer is kept, whatever
/// else is wrong with the file; whenever anything was not taken exactly as written, the file is copied aside before
/// anything overwrites it (so a player, or we, can still recover it by hand) and the log says what was taken and
/// what was not.
/// </summary>
internal static class ProgressFileReader
{
    /// <param name="Values">The values read (possibly none).</param>
    /// <param name="RewriteWanted">The file was damaged and is safely backed up or set aside, so a clean copy should be written.</param>
    internal readonly record struct Result(Dictionary<string, int> Values, bool RewriteWanted);

    public static Result Load(string path, Log log)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var read = StoredFileReader.Read(path);
        if (read.Problem is not null)
        {
            log.Warn($"cannot use progress file {path} ({read.Problem}); starting with no saved progress; " +
                     DamagedFile.Describe(read.SetAsideAs, read.SetAsideFailure, "what was there"));
            return new Result(values, read.Cleared);
        }
        if (read.Bytes is null) return new Result(values, false);

        var problems = new List<string>();
        string text = SavedText.Decode(read.Bytes, out string? encodingNote);
        if (encodingNote is not null) problems.Add(encodingNote);
        var parsed = SavedObjectParser.Parse(text);
        problems.AddRange(parsed.Problems);

        var notTaken = new List<string>();
        foreach (var entry in parsed.Entries)
        {
            if (TryInteger(entry, out int value, out bool asWritten))
            {
                values[entry.Key] = value;
                if (asWritten) continue;
                string shown = entry.Kind == SavedValueKind.String ? $"\"{entry.Text}\"" : entry.Text;
                log.Warn($"progress value of \"{entry.Key}\" is written as {SavedObjectParser.Show(shown)}; taken as {value}");
                problems.Add($"\"{entry.Key}\" not written as a plain integer");
                continue;
            }
            log.Warn($"progress value of \"{entry.Key}\" is not a 32-bit integer ({Describe(entry)}); skipped");
            notTaken.Add(entry.Key);
        }
        if (notTaken.Count > 0) problems.Add($"{notTaken.Count} value(s) not 32-bit integers");

        if (problems.Count == 0)
        {
            log.Info($"loaded {values.Count} progress values from {path}");
            return new Result(values, false);
        }

        foreach (string problem in parsed.Problems) log.Warn($"progress file {path}: {problem}");
        string? backup = DamagedFile.TryCopy(path, out string? reason);
        string taken = values.Count == 0 ? "none" : string.Join(", ", values.Keys.Order(StringComparer.Ordinal));
        string lost = notTaken.Count == 0 ? "" : $"; not taken: {string.Join(", ", notTaken)}";
        log.Warn($"progress file {path} is damaged ({problems[0]}{(problems.Count > 1 ? $", and {problems.Count - 1} more" : "")}); " +
                 $"kept {values.Count} readable values ({taken}){lost}; " + DamagedFile.Describe(backup, reason));
        return new Result(values, backup is not null);
    }

    /// <summary>
    /// A plain integer is taken as written. A value that plainly means one ("6" in quotes, 1.0, 1e3) is taken too,
    /// but is reported, so the file is backed up and rewritten clean.
    /// </summary>
    private static bool TryInteger(SavedEntry entry, out int value, out bool asWritten)
    {
        value = 0;
        asWritten = false;
        string text = entry.Kind switch
        {
            SavedValueKind.Number => entry.Text,
            SavedValueKind.String => entry.Text.Trim(),
            _ => "",
        };
        if (text.Length == 0) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            asWritten = entry.Kind == SavedValueKind.Number && IsPlainJsonInteger(text);
            return true;
        }
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal d) &&
            d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)d;
            return true;
        }
        return false;
    }

    // -?(0|[1-9][0-9]*): what a JSON writer makes of an integer ("-0" included, "+5" and "007" not).
    private static bool IsPlainJsonInteger(string text)
    {
        int i = text.StartsWith('-') ? 1 : 0;
        if (i == text.Length || (text[i] == '0' && text.Length > i + 1)) return false;
        for (; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }

    private static string Describe(SavedEntry e) => e.Kind switch
    {
        SavedValueKind.String => SavedObjectParser.Show("\"" + e.Text + "\""),
        SavedValueKind.Nested => e.Text.StartsWith('{') ? "an object" : "an array",
        _ => SavedObjectParser.Show(e.Text),
    };
}
