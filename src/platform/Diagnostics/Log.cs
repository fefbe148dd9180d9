namespace Rexfall.Platform.Diagnostics;

/// <summary>
/// The debug log: every line goes to <c>rexfall.log</c> in the data dir once one is known (rotated: a few
/// generations of bounded size), and the lines a player needs (warnings and errors, or more when asked for) also go
/// to the console. Debug lines go to the file only. Thread-safe, because SDK layers may log from their own threads.
/// Nothing here ever throws into the game: a log file that cannot be written (a full disk) is reported once on the
/// console and the game runs on.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>One generation of the log file; real runs write a few kilobytes.</summary>
    public const long DefaultFileSizeLimit = 2 * 1024 * 1024;

    /// <summary>Generations kept, the one being written included.</summary>
    public const int DefaultFileGenerations = 5;

    private readonly object _gate = new();
    private readonly TextWriter? _console;
    private readonly LogLevel _consoleLevel;
    private readonly List<string>? _captured;
    private LineFile? _file;
    private string? _filePath;
    private Task? _opening;
    private List<string>? _held; // lines logged while the file was being opened, in order
    private char[] _line = new char[256]; // the line being written (under the gate)

    /// <param name="console">Where lines echo; null for silence (tests).</param>
    /// <param name="capture">When true the lines are kept in memory, so tests can read them.</param>
    /// <param name="consoleLevel">The least level echoed to the console.</param>
    public Log(TextWriter? console = null, bool capture = false, LogLevel consoleLevel = LogLevel.Info)
    {
        _console = console;
        _consoleLevel = consoleLevel;
        if (capture) _captured = new List<string>();
    }

    /// <summary>A log that prints nothing and keeps every line, for tests.</summary>
    public static Log Capturing() => new(null, capture: true);

    /// <summary>Lines written so far (only when capturing).</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _captured is null ? Array.Empty<string>() : _captured.ToArray(); }
    }

    /// <summary>
    /// Starts writing to a file. When it grows past <paramref name="sizeLimit"/> the next generation is started
    /// (<c>rexfall_001.log</c>, <c>rexfall_002.log</c>, ...; the highest number is the newest) and only the newest
    /// <paramref name="generations"/> are kept. A file that cannot be opened leaves the console only.
    /// </summary>
    public void OpenFile(string path, long sizeLimit = DefaultFileSizeLimit, int generations = DefaultFileGenerations)
    {
        WaitForOpening();
        lock (_gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _filePath = path;
                _file = new LineFile(path, sizeLimit, generations, OnFileFailed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                _file = null;
                WriteLine(LogLevel.Warn, $"cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// <see cref="OpenFile"/> on another thread: making the file's writer costs a start tens of milliseconds where the
    /// code is not compiled ahead. Lines logged meanwhile are held and written first, in order, once the file is
    /// open; opening another file or disposing waits for it.
    /// </summary>
    public void OpenFileInBackground(string path, long sizeLimit = DefaultFileSizeLimit, int generations = DefaultFileGenerations)
    {
        WaitForOpening();
        lock (_gate)
        {
            CloseFile();
            _filePath = path;
            _held = new List<string>();
            _opening = Task.Run(() => FinishOpening(path, sizeLimit, generations));
        }
    }

    private void FinishOpening(string path, long sizeLimit, int generations)
    {
        LineFile? file = null;
        string? failure = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new LineFile(path, sizeLimit, generations, reason => { lock (_gate) OnFileFailed(reason); });
        }
        catch (Exception e)
        {
            // On this thread nothing may escape: the held lines must be let go whatever happened.
            failure = e.Message;
        }
        lock (_gate)
        {
            _file = file;
            var held = _held;
            _held = null;
            if (held is not null)
                foreach (var line in held) _file?.Append(line);
            if (failure is not null) WriteLine(LogLevel.Warn, $"cannot open log file {path}: {failure}");
        }
    }

    private void WaitForOpening()
    {
        Task? opening;
        lock (_gate) opening = _opening;
        opening?.Wait();
        lock (_gate) if (ReferenceEquals(_opening, opening)) _opening = null;
    }

    /// <summary>Developer detail (advert and SDK events): kept in the log file, never shown on the console.</summary>
    public void Debug(string message) => WriteLine(LogLevel.Debug, message);
    public void Info(string message) => WriteLine(LogLevel.Info, message);
    public void Warn(string message) => WriteLine(LogLevel.Warn, message);
    public void Error(string message) => WriteLine(LogLevel.Error, message);

    private void WriteLine(LogLevel level, string message)
    {
        lock (_gate)
        {
            // Made in a buffer kept for it: a line for the file and the console costs the game's thread nothing;
            // only the lines kept in memory (tests) or held while the file opens are made into strings.
            int length = Format(level, message);
            var line = _line.AsSpan(0, length);
            _captured?.Add(line.ToString());
            if (level >= _consoleLevel) Echo(_line.AsSpan(0, length + NewLine.Length));
            // The sink reports its own failures to the listener below; it never throws here.
            if (_held is not null) _held.Add(line.ToString());
            else if (_file is { } file)
            {
                file.Append(line);
                // A warning or an error is in the file before the caller goes on, in case the game ends next.
                if (level >= LogLevel.Warn) file.Flush();
            }
        }
    }

    /// <summary>"HH:mm:ss.fff [level] message" into <see cref="_line"/>, with a line break after it; the line's length.</summary>
    private int Format(LogLevel level, string message)
    {
        string name = Name(level);
        int most = 32 + name.Length + message.Length + NewLine.Length;
        if (_line.Length < most) _line = new char[Math.Max(most, _line.Length * 2)];
        var to = _line.AsSpan();
        DateTime.UtcNow.TryFormat(to, out int n, "HH:mm:ss.fff", null);
        to[n++] = ' ';
        to[n++] = '[';
        name.CopyTo(to[n..]);
        n += name.Length;
        to[n++] = ']';
        to[n++] = ' ';
        message.CopyTo(to[n..]);
        n += message.Length;
        NewLine.CopyTo(to[n..]);
        return n;
    }

    private static readonly string NewLine = Environment.NewLine;

    private void Echo(ReadOnlySpan<char> lineAndBreak)
    {
        try { _console?.Write(lineAndBreak); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private void Echo(string line)
    {
        try { _console?.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warn => "warn",
        _ => "error",
    };

    /// <summary>Called (under the gate, once per file) when the file could not be written.</summary>
    private void OnFileFailed(string reason)
    {
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [warn] cannot write log file {_filePath} ({reason}); log lines that do not fit are lost, the game runs on";
        _captured?.Add(line);
        Echo(line);
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        file?.Dispose();
    }

    public void Dispose()
    {
        WaitForOpening();
        lock (_gate) CloseFile();
    }
}
