using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>
/// The game's persistent integers: case-sensitive keys, 32-bit values, 0 for a key never written.
/// Reads and writes are in-memory; <see cref="Flush"/> persists to <c>progress.json</c> in the data dir.
/// Main thread only. Nothing here throws on disk trouble: the game keeps running on the values in memory.
/// </summary>
public sealed class ProgressStore : IProgressStore, IDisposable
{
    public const string FileName = "progress.json";

    private readonly Dictionary<string, int> _values;
    private readonly ProgressFileWriter? _writer;

    /// <param name="dataDir">Directory holding <c>progress.json</c>; null keeps the values in memory only.</param>
    public ProgressStore(string? dataDir, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (dataDir is null)
        {
            _values = new Dictionary<string, int>(StringComparer.Ordinal);
            return;
        }

        FilePath = Path.Combine(dataDir, FileName);
        var load = ProgressFileReader.Load(FilePath, log);
        _values = load.Values;
        // A damaged file that was safely backed up is rewritten clean at the next flush.
        IsDirty = load.RewriteWanted;
        _writer = new ProgressFileWriter(dataDir, FilePath, log);
    }

    /// <summary>The file behind the store, or null when it lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out int value) ? value : 0;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Some screens write the same value every time they open; only a real change costs a disk write.
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>
    /// Persists the values if anything changed. A failed write is logged (once) and retried at the next change,
    /// not every frame.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty) return;
        IsDirty = false;
        _writer?.Write(_values);
    }

    public void Dispose() => Flush();
}
