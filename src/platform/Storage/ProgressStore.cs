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

    // Room up front for the keys a game keeps (its progress, settings and every gun's), so a key first set in play
    // (the level-complete screen's) does not grow the table in that frame.
    private const int ExpectedKeys = 128;
    private readonly Dictionary<string, int> _values;
    private readonly ProgressFileWriter? _writer;
    // Set when a write failed: the engine flushes after every changed frame, so the next try waits for a change.
    private bool _waitForChange;

    /// <param name="dataDir">Directory holding <c>progress.json</c>; null keeps the values in memory only.</param>
    public ProgressStore(string? dataDir, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (dataDir is null)
        {
            _values = new Dictionary<string, int>(ExpectedKeys, StringComparer.Ordinal);
            return;
        }

        FilePath = Path.Combine(dataDir, FileName);
        var load = ProgressFileReader.Load(FilePath, log);
        _values = load.Values;
        _values.EnsureCapacity(ExpectedKeys);
        // A damaged file that was safely backed up is rewritten clean at the next flush.
        IsDirty = load.RewriteWanted;
        _writer = new ProgressFileWriter(FilePath, log);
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
        _waitForChange = false;
    }

    /// <summary>
    /// Persists the values if anything changed. The store stays dirty until a write succeeds: a failed write is
    /// logged (once) and tried again at the next change, not every frame, and once more at <see cref="Dispose"/>.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty || _waitForChange) return;
        Save();
    }

    /// <summary>The last save at exit: tried even when the last write failed and nothing changed since.</summary>
    public void Dispose()
    {
        if (IsDirty) Save();
    }

    private void Save()
    {
        if (_writer is null || _writer.Write(_values))
        {
            IsDirty = false;
            _waitForChange = false;
        }
        else
        {
            _waitForChange = true;
        }
    }
}
