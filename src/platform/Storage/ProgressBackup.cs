namespace Rexfall.Platform.Storage;

/// <summary>Keeps a damaged progress file beside the real one under a new, unused name.</summary>
internal static class ProgressBackup
{
    /// <returns>The backup's path, or null (with the reason) when no copy could be made.</returns>
    public static string? TryCopy(string path, out string? reason) =>
        Try(path, (from, to) => File.Copy(from, to, overwrite: false), out reason);

    /// <summary>For a file that cannot be read: renaming needs only the directory.</summary>
    public static string? TryMove(string path, out string? reason) =>
        Try(path, (from, to) => File.Move(from, to, overwrite: false), out reason);

    private static string? Try(string path, Action<string, string> keep, out string? reason)
    {
        try
        {
            string target = FreeName(path);
            keep(path, target);
            reason = null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }

    private static string FreeName(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
