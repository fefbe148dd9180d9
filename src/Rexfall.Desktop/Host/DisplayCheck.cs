
namespace Rexfall.Desktop.Host;

/// <summary>
/// Whether the window will find a display to open on. On Linux the graphics library's windows go through X11
/// (Wayland desktops serve X11 too), and when that open fails the library does not stop: it goes on into the
/// drawing calls and the process dies on a bad pointer. So the display is tried first, as the library will try it.
/// The connection is held until the window is open: an X server with no other client (a virtual screen started for
/// one run) resets when its last client leaves, and a window asked for during that reset is refused.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private IntPtr _display;

    /// <summary>Why no window can be opened, or null where nothing stands in the way.</summary>
    public string? Problem { get; }

    private DisplayCheck(IntPtr display, string? problem)
    {
        _display = display;
        Problem = problem;
    }

    /// <summary>Tries the display and holds it open until disposed.</summary>
    public static DisplayCheck Hold()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero, null);
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return new DisplayCheck(IntPtr.Zero, "no display was found (DISPLAY is not set)");
        try
        {
            var display = X11Display.XOpenDisplay(IntPtr.Zero);
            return new DisplayCheck(display, display == IntPtr.Zero ? $"the display {name} could not be opened" : null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, "the X11 library (libX11.so.6) is missing");
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) _ = X11Display.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
