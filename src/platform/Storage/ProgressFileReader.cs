using System.Text;
using System.Text.Json;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Reads the progress file without ever throwing. Whatever integers can be trusted are kept; a damaged file is
/// copied aside before anything overwrites it, so a player (or we) can still recover it by hand.
/// </summary>
internal static class ProgressFileReader
{
    /// <param name="Values">The values read (possibly none).</param>
    /// <param name="RewriteWanted">The file was damaged and is safely backed up, so a clean copy should be written.</param>
    internal readonly record struct Result(Dictionary<string, int> Values, bool RewriteWanted);

    private const int ShownValueLength = 40;

    public static Result Load(string path, Log log)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new Result(values, false);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy needs a readable file; moving it aside may still work.
            string? moved = ProgressBackup.TryMove(path, out string? why);
            log.Warn($"cannot read progress file {path} ({e.Message}); starting with no saved progress; " + Saved(moved, why));
            return new Result(values, moved is not null);
        }

        string? damage = Parse(bytes, values, log);
        if (damage is null)
        {
            log.Info($"loaded {values.Count} progress values from {path}");
            return new Result(values, false);
        }

        string? backup = ProgressBackup.TryCopy(path, out string? reason);
        log.Warn($"progress file {path} is damaged ({damage}); kept {values.Count} readable values; " + Saved(backup, reason));
        return new Result(values, backup is not null);
    }

    private static string Saved(string? backup, string? reason) =>
        backup is not null ? $"the damaged file is kept as {backup}" : $"could not keep a copy of it ({reason})";

    /// <returns>Null when the file is sound, else what is wrong with it.</returns>
    private static string? Parse(ReadOnlySpan<byte> data, Dictionary<string, int> values, Log log)
    {
        if (data.StartsWith("\uFEFF"u8)) data = data[3..];

        // Not a final block: a number cut off by the end of the data does not count as complete,
        // so a truncated "TCoins": 12000 can never load as 12.
        var reader = new Utf8JsonReader(data, isFinalBlock: false, state: default);
        int skipped = 0;
        try
        {
            if (!reader.Read()) return "empty or truncated";
            if (reader.TokenType != JsonTokenType.StartObject) return "not a JSON object";
            while (true)
            {
                if (!reader.Read()) return "truncated";
                if (reader.TokenType == JsonTokenType.EndObject) break;

                string key = reader.GetString()!;
                if (!reader.Read()) return "truncated";
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
                {
                    values[key] = value;
                    continue;
                }

                log.Warn($"progress value of \"{key}\" is not a 32-bit integer ({Describe(ref reader)}); skipped");
                skipped++;
                if (!reader.TrySkip()) return "truncated";
            }
            // Past the closing brace only whitespace may follow; anything else makes the reader throw.
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return $"malformed JSON: {e.Message}";
        }
        return skipped == 0 ? null : $"{skipped} value(s) not 32-bit integers";
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => Shorten("\"" + Encoding.UTF8.GetString(reader.ValueSpan) + "\""),
        _ => Shorten(Encoding.UTF8.GetString(reader.ValueSpan)),
    };

    private static string Shorten(string text) =>
        text.Length <= ShownValueLength ? text : text[..ShownValueLength] + "...";
}
