namespace Rexfall.Platform.Storage;

/// <summary>
/// Reads a small saved file whole, and only when it is a regular file no larger than a limit. Anything else at the
/// path (a directory, a pipe, a device, a link to one, an endless or huge file) is moved aside like a damaged file,
/// so the game starts without it instead of hanging or running out of memory.
/// </summary>
internal static class StoredFileReader
{
    /// <summary>Far above any real save (a full progress file is about 1 KB).</summary>
    public const int DefaultLimit = 1 << 20;

    public static StoredFileRead Read(string path, int limit = DefaultLimit)
    {
        FileKind kind = FileProbe.KindOf(path);
        switch (kind)
        {
            case FileKind.Missing:
                return new StoredFileRead(null, null, null, null);
            case FileKind.Directory:
                return SetAside(path, "it is a directory, not a file");
            case FileKind.Special:
                return SetAside(path, "it is a pipe or a device, not a regular file");
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            if (stream.Length > limit) return TooLarge(path, stream.Length, limit);
            // The length is only a hint (a file can grow while it is read): never read past the limit.
            var buffer = new byte[Math.Min(limit + 1, Math.Max(stream.Length, 0) + 1)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > limit) return TooLarge(path, total, limit);
                    Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > limit) return TooLarge(path, total, limit);
            return new StoredFileRead(buffer.AsSpan(0, total).ToArray(), null, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy needs a readable file; moving it aside may still work.
            return SetAside(path, $"it cannot be read: {e.Message}");
        }
    }

    private static StoredFileRead TooLarge(string path, long size, int limit) =>
        SetAside(path, $"it is larger than {limit} bytes ({size}+ bytes), far more than any save");

    private static StoredFileRead SetAside(string path, string problem)
    {
        string? moved = DamagedFile.TryMove(path, out string? why);
        return new StoredFileRead(null, problem, moved, why);
    }
}
