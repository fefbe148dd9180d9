using System.Text.Json;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Writes the progress file crash-safely: a temp file in the same directory, flushed to disk, then renamed over
/// the old file, so a crash leaves either the old file or the new one, never half of one.
/// </summary>
internal sealed class ProgressFileWriter
{
    private readonly string _dir;
    private readonly string _path;
    private readonly string _tempPath;
    private readonly Log _log;
    private bool _warned;

    public ProgressFileWriter(string dir, string path, Log log)
    {
        _dir = dir;
        _path = path;
        // A fixed name: a temp file left by a crash is simply overwritten by the next write.
        _tempPath = path + ".tmp";
        _log = log;
    }

    public void Write(IReadOnlyDictionary<string, int> values)
    {
        try
        {
            Directory.CreateDirectory(_dir);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Once is enough: the engine flushes after every changed frame and the cause rarely goes away.
            if (!_warned)
            {
                _warned = true;
                _log.Warn($"cannot save progress to {_path} ({e.Message}); progress is kept in memory only for now");
            }
        }
    }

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
