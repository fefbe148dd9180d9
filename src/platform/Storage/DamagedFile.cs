namespace Rexfall.Platform.Storage;

/// <summary>Keeps a damaged (or not-a-file) entry beside the real one under a new, unused name.</summary>
internal static class DamagedFile
{
    /// <returns>The backup's path, or null (with the reason) when no copy could be made.</returns>
    public static string? TryCopy(string path, out string? reason) =>
        Try(path, (from, to) => File.Copy(from, to, overwrite: false), out reason);

    /// <summary>
    /// For an entry that cannot be read or is not a regular file (a directory, a pipe, a device, a link to one):
    /// renaming needs only the directory, and moves a link itself, never what it points at.
    /// </summary>
    public static string? TryMove(string path, out string? reason) =>
        Try(path, Rename, out reason);

    /// <summary>Says what became of the entry, for a log line.</summary>
    public static string Describe(string? backup, string? reason, string what = "the damaged file") =>
        backup is not null ? $"{what} is kept as {backup}" : $"could not keep a copy of it ({reason})";

    private static void Rename(string from, string to)
    {
        var info = new FileInfo(from);
        if (info.LinkTarget is null && Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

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
        for (int n = 2; Taken(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    // A dangling link counts as taken too: File.Exists would say no and the rename would replace it.
    private static bool Taken(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget is not null;
}
