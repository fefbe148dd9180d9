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
/// Nothing here throws: a line the disk refuses is lost, and <paramref name="onFailure"/> hears of it the first time.
/// </summary>
public sealed class LineFile : IDisposable
{
    private readonly Logger _logger;
    private readonly Action<string> _onFailure;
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
        _logger = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.Fallible(to => to.File(
                    path,
                    outputTemplate: "{Message:l}{NewLine}",
                    fileSizeLimitBytes: sizeLimit,
                    rollOnFileSizeLimit: true,
                    retainedFileCountLimit: generations,
                    encoding: new UTF8Encoding(false),
                    buffered: false),
                new Listener(this))
            .CreateLogger();
    }

    /// <summary>The first generation's path, as given.</summary>
    public string FilePath { get; }

    /// <summary>Appends one line (a line break is added).</summary>
    public void Append(string line) => _logger.Write(LogEventLevel.Information, "{Line:l}", line);

    public void Dispose()
    {
        // A full disk makes the last flush fail: that must never end the game at exit.
        try { _logger.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    private void Failed(string reason)
    {
        if (Interlocked.Exchange(ref _failed, 1) == 0) _onFailure(reason);
    }

    private sealed class Listener(LineFile file) : ILoggingFailureListener
    {
        public void OnLoggingFailed(object sender, LoggingFailureKind kind, string message, IReadOnlyCollection<LogEvent>? events, Exception? exception) =>
            file.Failed(exception?.Message ?? message);
    }
}
