namespace Rexfall.Platform.Diagnostics;

/// <summary>
/// The debug log: every line goes to the console (stderr) and, once a data dir is known, to
/// <c>rexfall.log</c> there. Thread-safe, because SDK layers may log from their own threads.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;
    private readonly List<string>? _captured;

    /// <param name="console">Where lines echo; null for silence (tests).</param>
    /// <param name="capture">When true the lines are kept in memory, so tests can read them.</param>
    public Log(TextWriter? console = null, bool capture = false)
    {
        _console = console;
        if (capture) _captured = new List<string>();
    }

    /// <summary>A log that prints nothing and keeps every line, for tests.</summary>
    public static Log Capturing() => new(null, capture: true);

    /// <summary>Lines written so far (only when capturing).</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _captured is null ? Array.Empty<string>() : _captured.ToArray(); }
    }

    /// <summary>Starts appending to a file; a file that cannot be opened leaves the console only.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                WriteLine("warn", $"cannot open log file {path}: {e.Message}");
            }
        }
    }

    public void Info(string message) => WriteLine("info", message);
    public void Warn(string message) => WriteLine("warn", message);
    public void Error(string message) => WriteLine("error", message);

    private void WriteLine(string level, string message)
    {
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            _captured?.Add(line);
            try { _console?.WriteLine(line); } catch (IOException) { }
            try { _file?.WriteLine(line); } catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
