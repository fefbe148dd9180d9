namespace Rexfall.Desktop.Host;

/// <summary>The window could not be opened (no display to open it on), so the run ends before its first frame.</summary>
public sealed class NoWindowException(string message) : Exception(message);
