using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Which OpenGL implementation draws the window, read once the window is open. On a software rasteriser (Mesa's
/// llvmpipe or softpipe, SwiftShader) one plain draw call per mesh beats instanced drawing, which it emulates by
/// running the vertex shader for every copy through a slower path; on a graphics card instancing wins.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The GL_RENDERER string, or "" where it cannot be read.</summary>
    public static string Name()
    {
        foreach (var library in Libraries())
        {
            if (!NativeLibrary.TryLoad(library, out nint gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out nint getString)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
            return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        return "";
    }

    /// <summary>Whether that renderer rasterises on the CPU.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
