namespace Rexfall.Desktop.Host;

/// <summary>
/// Keeps a second copy of the game off a data dir that one already uses: each would rewrite its own stale copy of
/// the progress over the other's. The lock is an exclusive lock on <c>rexfall.lock</c>; the system drops it when
/// the process ends in any way (even killed), so it never goes stale.
/// </summary>
internal sealed class DataDirLock : IDisposable
{
    public const string FileName = "rexfall.lock";

    private readonly FileStream _stream;

    private DataDirLock(FileStream stream) => _stream = stream;

    public enum Outcome
    {
        Taken,
        HeldByAnother,
        /// <summary>The lock file cannot be made (a read-only or missing dir): nothing is saved there anyway.</summary>
        Unavailable,
    }

    public static Outcome TryTake(string dataDir, out DataDirLock? taken, out string? reason)
    {
        taken = null;
        reason = null;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows: either way a
            // second process cannot open the file while we hold it.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            taken = new DataDirLock(stream);
            return Outcome.Taken;
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            reason = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => _stream.Dispose();
}
