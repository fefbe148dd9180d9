using System.Runtime.InteropServices;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Tells a regular file from a pipe or a device before anything opens it: opening a FIFO for reading blocks until a
/// writer comes, and a link to /dev/zero never ends. .NET reports neither, so on Linux we ask stat(2) directly.
/// </summary>
internal static class FileProbe
{
    private const uint TypeMask = 0xF000; // S_IFMT
    private const uint RegularType = 0x8000; // S_IFREG
    private const uint DirectoryType = 0x4000; // S_IFDIR

    // struct stat is larger than 144 bytes on no Linux target; the spare room costs nothing.
    private const int StatBufferSize = 256;

    private static readonly int ModeOffset = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24, // st_dev, st_ino, st_nlink (8 bytes each), then st_mode
        Architecture.Arm64 or Architecture.LoongArch64 or Architecture.RiscV64 => 16, // the generic layout
        _ => -1,
    };

    private static bool _statMissing;

    /// <summary>The kind of entry at <paramref name="path"/>, following links (a dangling link is missing).</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && ModeOffset >= 0 && !_statMissing)
        {
            try
            {
                var buffer = new byte[StatBufferSize];
                if (Stat(path, buffer) != 0) return FileKind.Missing;
                uint mode = BitConverter.ToUInt32(buffer, ModeOffset) & TypeMask;
                return mode switch
                {
                    RegularType => FileKind.Regular,
                    DirectoryType => FileKind.Directory,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                _statMissing = true;
            }
        }
        // Elsewhere the best .NET can tell: special files are rare there, and the size limit still bounds a read.
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>True when the path is a symbolic link, whatever it points at (or whether it points anywhere).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
