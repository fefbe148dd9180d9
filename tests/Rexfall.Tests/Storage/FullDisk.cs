using System.Diagnostics;

namespace Rexfall.Tests.Storage;

/// <summary>
/// A real full disk: a tiny tmpfs mounted on a temp dir and filled to the last byte. Needs root (the tests' CI runs
/// as root); elsewhere <see cref="TryMount"/> returns null and the test is skipped.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private readonly string _filler;

    private FullDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    /// <summary>A dir on the full disk (made before it was filled).</summary>
    public string DataDir => System.IO.Path.Combine(Path, "data");

    public static FullDisk? TryMount(int kilobytes = 256)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rexfall-full-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) != 0)
        {
            Directory.Delete(path);
            return null;
        }
        var disk = new FullDisk(path);
        Directory.CreateDirectory(disk.DataDir);
        disk.Fill();
        return disk;
    }

    /// <summary>Writes until the disk refuses a single byte more.</summary>
    public void Fill()
    {
        using var f = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException) { }
        try
        {
            while (true) f.Write(block, 0, 1);
        }
        catch (IOException) { }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static int Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
