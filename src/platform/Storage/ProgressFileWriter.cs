using System.Text.Json;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>Writes the progress values as one indented JSON object of integers, through the crash-safe writer.</summary>
internal sealed class ProgressFileWriter
{
    private readonly CrashSafeFileWriter _file;

    public ProgressFileWriter(string path, Log log) => _file = new CrashSafeFileWriter(path, "progress", log);

    /// <returns>True when the values are on disk.</returns>
    public bool Write(IReadOnlyDictionary<string, int> values) => _file.Write(stream => WriteJson(stream, values));

    private static void WriteJson(Stream stream, IReadOnlyDictionary<string, int> values)
    {
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Sorted keys keep the file easy to read and diffs between saves small.
            foreach (var pair in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(pair.Key, pair.Value);
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }
}
