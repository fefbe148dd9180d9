using Rexfall.Platform.Diagnostics;

namespace Rexfall.Bench;

/// <summary>
/// The log and the data dir the benchmarks' game scenes run with, set up as the game sets up its own: every line to
/// a log file (warnings and errors echoed to the console), the analytics events to their file. One directory for
/// the run, removed at its end.
/// </summary>
internal static class BenchData
{
    public static string Dir { get; } = MakeDir();

    public static Log Log { get; } = OpenLog();

    private static string MakeDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"rexfall-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static Log OpenLog()
    {
        var log = new Log(Console.Error, consoleLevel: LogLevel.Warn);
        log.OpenFile(Path.Combine(Dir, "rexfall.log"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            log.Dispose();
            try { Directory.Delete(Dir, recursive: true); }
            catch (IOException) { }
        };
        return log;
    }
}
