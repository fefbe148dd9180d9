using System.Text;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Rexfall.Platform.Storage;

namespace Rexfall.Platform.Diagnostics;

/// <summary>
/// An append-only text file of whole lines that rotates by size: when the file passes its limit the next
/// generation starts (<c>name_001.ext</c>, <c>name_002.ext</c>, ...; the highest number is the newest) and only the
/// newest few are kept, so it never grows without end. Used for the debug log and the analytics events.
/// A line handed in is copied into a buffer kept for the purpose and written, in order, by a thread of the file's
/// own: the game's thread neither waits for the disk nor allocates for a line (only a burst larger than the buffer
/// grows it). <see cref="Flush"/> waits until every line handed in so far is written; disposing writes the rest.
/// Nothing here throws: a line the disk refuses is lost, and <paramref name="onFailure"/> hears of it the first
/// time, on the thread that hands in, flushes or disposes next.
/// </summary>
public sealed class LineFile : IDisposable
{
    // Room for the lines a busy moment hands in before the writer gets a core: growing it is an allocation on the
    // game's thread, in play.
    private const int StartChars = 64 * 1024;
    private const int StartLines = 1024;

    private readonly Action<string> _onFailure;
    private readonly long _sizeLimit;
    private readonly int _generations;
    private Logger? _logger; // made and used by the writer
    private readonly object _gate = new();
    private readonly Thread _writer;
    private char[] _pending = new char[StartChars], _taken = new char[StartChars];
    private int[] _ends = new int[StartLines], _takenEnds = new int[StartLines];
    private int _pendingChars, _pendingLines;
    private long _handedIn, _written;
    private bool _closing, _disposed;
    private string? _failure; // the writer's first failure, until it is told
    private int _failed;

    /// <exception cref="IOException">The directory cannot be made.</exception>
    public LineFile(string path, long sizeLimit, int generations, Action<string> onFailure)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sizeLimit, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(generations, 1);
        _onFailure = onFailure;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A pipe here would block the open until someone reads it, a directory would fail every line: set aside.
        if (FileProbe.KindOf(path) is FileKind.Directory or FileKind.Special)
        {
            string? moved = DamagedFile.TryMove(path, out string? why);
            onFailure(moved is not null ? $"{path} was not a regular file; set aside as {moved}" : $"{path} is not a regular file ({why})");
        }
        FilePath = path;
        _sizeLimit = sizeLimit;
        _generations = generations;
        // The writer makes the file's logger before it writes: its making costs tens of milliseconds and some
        // memory, off the thread that opens the file (an analytics file opened as the game starts).
        _writer = new Thread(WriteHandedIn) { IsBackground = true, Name = "line file " + Path.GetFileName(path) };
        _writer.Start();
    }

    private Logger MakeLogger() => new LoggerConfiguration()
        .MinimumLevel.Verbose()
        .WriteTo.Fallible(to => to.File(
                FilePath,
                outputTemplate: "{Message:l}{NewLine}",
                fileSizeLimitBytes: _sizeLimit,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: _generations,
                encoding: new UTF8Encoding(false),
                buffered: false),
            new Listener(this))
        .CreateLogger();

    /// <summary>The first generation's path, as given.</summary>
    public string FilePath { get; }

    /// <summary>Appends one line (a line break is added).</summary>
    public void Append(string line) => Append(line.AsSpan());

    /// <summary>Appends one line (a line break is added); the characters are copied before this returns.</summary>
    public void Append(ReadOnlySpan<char> line)
    {
        string? failure;
        lock (_gate)
        {
            if (_closing) return;
            MakeRoom(line.Length);
            line.CopyTo(_pending.AsSpan(_pendingChars));
            _pendingChars += line.Length;
            _ends[_pendingLines++] = _pendingChars;
            _handedIn++;
            Monitor.PulseAll(_gate);
            failure = TakeFailure();
        }
        if (failure is not null) _onFailure(failure);
    }

    /// <summary>Waits until every line handed in so far is in the file (or refused by it).</summary>
    public void Flush()
    {
        string? failure;
        lock (_gate)
        {
            long target = _handedIn;
            while (_written < target && _writer.IsAlive) Monitor.Wait(_gate);
            failure = TakeFailure();
        }
        if (failure is not null) _onFailure(failure);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closing) return;
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _writer.Join();
        // A full disk makes the last flush fail: that must never end the game at exit.
        try { _logger?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
        string? failure;
        lock (_gate)
        {
            _disposed = true;
            failure = TakeFailure();
        }
        if (failure is not null) _onFailure(failure);
    }

    private void MakeRoom(int chars)
    {
        if (_pendingChars + chars > _pending.Length)
            Array.Resize(ref _pending, Math.Max(_pending.Length * 2, _pendingChars + chars));
        if (_pendingLines == _ends.Length) Array.Resize(ref _ends, _ends.Length * 2);
    }

    private string? TakeFailure()
    {
        var f = _failure;
        _failure = null;
        return f;
    }

    /// <summary>The writer: takes what was handed in (swapping buffers, so handing in goes on meanwhile) and writes it.</summary>
    private void WriteHandedIn()
    {
        try { _logger = MakeLogger(); }
        catch (Exception e) { Failed(e.Message); }
        while (true)
        {
            int lines;
            lock (_gate)
            {
                while (_pendingLines == 0 && !_closing) Monitor.Wait(_gate);
                if (_pendingLines == 0) return;
                (_pending, _taken) = (_taken, _pending);
                (_ends, _takenEnds) = (_takenEnds, _ends);
                // The buffers handed back are as big as the ones taken, made here on this thread: a burst that grew
                // them once on the game's thread does not grow them there again after the swap.
                if (_pending.Length < _taken.Length) _pending = new char[_taken.Length];
                if (_ends.Length < _takenEnds.Length) _ends = new int[_takenEnds.Length];
                lines = _pendingLines;
                _pendingLines = 0;
                _pendingChars = 0;
            }
            int start = 0;
            for (int i = 0; i < lines; i++)
            {
                string line = new(_taken, start, _takenEnds[i] - start);
                start = _takenEnds[i];
                try { _logger?.Write(LogEventLevel.Information, "{Line:l}", line); }
                catch (Exception e) { Failed(e.Message); }
            }
            lock (_gate)
            {
                _written += lines;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Failed(string reason)
    {
        if (Interlocked.Exchange(ref _failed, 1) != 0) return;
        lock (_gate)
        {
            if (_disposed) _onFailure(reason);
            else _failure = reason;
        }
    }

    private sealed class Listener(LineFile file) : ILoggingFailureListener
    {
        public void OnLoggingFailed(object sender, LoggingFailureKind kind, string message, IReadOnlyCollection<LogEvent>? events, Exception? exception) =>
            file.Failed(exception?.Message ?? message);
    }
}
