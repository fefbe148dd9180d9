using System.Diagnostics;
using System.Globalization;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Writes one saved file crash-safely: a temp file of its own in the same directory, flushed to disk, then renamed
/// over the old file, so a crash leaves either the old file or the new one, never half of one. Used for every file
/// the game keeps (progress and settings), so they all survive the same faults:
/// <list type="bullet">
/// <item>a link at the path is written through, to its target, and stays a link;</item>
/// <item>a directory, pipe or device in the way is set aside like a damaged file;</item>
/// <item>the temp name is this writer's own (process id and a random part), so nothing left at another name blocks it;</item>
/// <item>nothing throws: a failure is logged once per run of failures and reported to the caller, who tries again later.</item>
/// </list>
/// </summary>
internal sealed class CrashSafeFileWriter
{
    private readonly string _path;
    private readonly string _what;
    private bool _failing;
    private bool _staleTempsCleared;

    /// <param name="what">Names the file in log lines ("progress", "settings").</param>
    public CrashSafeFileWriter(string path, string what, Log? log)
    {
        _path = path;
        _what = what;
        Log = log;
    }

    /// <summary>Where failures are reported; null is silent.</summary>
    public Log? Log { get; set; }

    /// <summary>The last failure's message, or null after a successful write.</summary>
    public string? LastError { get; private set; }

    /// <returns>True when the file now holds what <paramref name="content"/> wrote.</returns>
    public bool Write(Action<Stream> content)
    {
        string? temp = null;
        try
        {
            string target = Target();
            string dir = Path.GetDirectoryName(Path.GetFullPath(target))!;
            Directory.CreateDirectory(dir);
            ClearObstacle(target);

            temp = $"{target}.tmp-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Random.Shared.Next():x8}";
            // Unbuffered: a write the disk refuses fails here, and nothing is left to fail again at dispose.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                content(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            ClearStaleTemps(target);
            if (_failing) Log?.Info($"{_what} saved to {target} again");
            _failing = false;
            LastError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LastError = e.Message;
            if (temp is not null) TryDelete(temp);
            // Once per run of failures: the cause (a full disk, say) rarely goes away between two frames.
            if (!_failing)
                Log?.Warn($"cannot save {_what} to {_path} ({e.Message}); it is kept in memory and saving is tried again at the next change and at exit");
            _failing = true;
            return false;
        }
    }

    /// <summary>Where the bytes go: the file itself, or the final target of a link at the path.</summary>
    private string Target()
    {
        if (!FileProbe.IsLink(_path)) return _path;
        var final = File.ResolveLinkTarget(_path, returnFinalTarget: true);
        return final?.FullName ?? _path;
    }

    private void ClearObstacle(string target)
    {
        FileKind kind = FileProbe.KindOf(target);
        if (kind is FileKind.Missing or FileKind.Regular) return;
        string? moved = DamagedFile.TryMove(target, out string? why);
        if (moved is null) throw new IOException($"{target} is a {(kind == FileKind.Directory ? "directory" : "special file")} and cannot be moved aside ({why})");
        Log?.Warn($"{target} was a {(kind == FileKind.Directory ? "directory" : "pipe or device")}, not a file; set aside as {moved}");
    }

    // Temp files left by a crash: the old fixed name, and those of processes no longer running.
    private void ClearStaleTemps(string target)
    {
        if (_staleTempsCleared) return;
        _staleTempsCleared = true;
        string dir = Path.GetDirectoryName(Path.GetFullPath(target))!;
        string name = Path.GetFileName(target);
        try
        {
            foreach (string file in Directory.EnumerateFiles(dir, name + ".tmp*"))
            {
                string rest = Path.GetFileName(file)[(name.Length + 4)..];
                if (rest.Length == 0 || (rest[0] == '-' && OwnerGone(rest[1..])))
                    if (FileProbe.KindOf(file) == FileKind.Regular) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool OwnerGone(string pidAndRandom)
    {
        int dash = pidAndRandom.IndexOf('-');
        if (dash <= 0 || !int.TryParse(pidAndRandom.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true; // ours, from an earlier failed write
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return true;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
