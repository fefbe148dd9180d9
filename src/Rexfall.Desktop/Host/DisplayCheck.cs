using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Whether the window will find a display to open on. On Linux the graphics library's windows go through X11
/// (Wayland desktops serve X11 too), and when that open fails the library does not stop: it goes on into the
/// drawing calls and the process dies on a bad pointer. So the display is tried first, as the library will try it.
/// </summary>
internal static partial class DisplayCheck
{
    /// <returns>Why no window can be opened, or null where nothing stands in the way.</returns>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name) return "no display was found (DISPLAY is not set)";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {name} could not be opened";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is missing";
        }
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}
