using System.Diagnostics;

namespace Rexfall.Tests.Storage;

/// <summary>Makes the odd entries a data dir can hold: named pipes, links to devices, directories, huge files.</summary>
internal static class SpecialFiles
{
    public static void Fifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("mkfifo failed");
    }

    /// <summary>Puts the named obstacle at <paramref name="path"/>.</summary>
    public static void Make(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "fifo": Fifo(path); break;
            case "link-to-dev-zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "huge-file":
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(64L * 1024 * 1024); // sparse: costs no disk
                break;
            default: throw new ArgumentException(obstacle);
        }
    }

    public static readonly string[] Obstacles = ["fifo", "link-to-dev-zero", "directory", "huge-file"];
}
