namespace Rexfall.Platform.Diagnostics;

/// <summary>How much a log line matters; the console shows only lines at or above its level.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
