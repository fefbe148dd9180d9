using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Notices the game's window being minimised or losing the keyboard focus even when the loop never saw it: a
/// minimised window can block the loop in its buffer swap until it is shown again, and by then the window system's
/// events for going away and coming back arrive together, leaving Raylib's flags as if nothing had happened. This
/// watches the window's unmap and focus-out events on its own X11 connection and reports each one once.
/// </summary>
internal sealed unsafe class WindowStateWatch : IDisposable
{
    private const int FocusOut = 10, UnmapNotify = 18;
    private const int NotifyGrab = 1, NotifyUngrab = 2;
    private const long StructureNotifyMask = 1L << 17, FocusChangeMask = 1L << 21;

    private IntPtr _display;

    private WindowStateWatch(IntPtr display) => _display = display;

    /// <summary>A watch on this process's X11 window, or null where there is none (not X11, no library, no window found).</summary>
    public static WindowStateWatch? TryOpen(Platform.Diagnostics.Log log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        try
        {
            var display = X11Display.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Xlib's default error handler ends the process: while this looks through other clients' windows (one may
            // go away meanwhile) errors are ignored, and the window library's handler is put back after.
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreError);
            IntPtr window = IntPtr.Zero;
            try
            {
                window = FindOwnWindow(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 0), 0);
                if (window != IntPtr.Zero) _ = XSelectInput(display, window, new IntPtr(StructureNotifyMask | FocusChangeMask));
                _ = XSync(display, 0);
            }
            finally
            {
                _ = XSetErrorHandler(previous);
            }
            if (window == IntPtr.Zero)
            {
                _ = X11Display.XCloseDisplay(display);
                log.Info("minimising and focus loss are read from Raylib only (the window was not found)");
                return null;
            }
            log.Info("minimising and focus loss are watched through X11's window events");
            return new WindowStateWatch(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"minimising and focus loss are read from Raylib only ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether the window was minimised (or hidden) or lost the focus since the last call.</summary>
    public bool LostSinceLastPoll()
    {
        if (_display == IntPtr.Zero) return false;
        bool lost = false;
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            int type = *(int*)ev;
            // A pointer or keyboard grab (the captured cursor's) moves the focus only on paper.
            if (type == FocusOut && *(int*)(ev + 40) is not (NotifyGrab or NotifyUngrab)) lost = true;
            else if (type == UnmapNotify) lost = true;
        }
        return lost;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    // The window the window library made for this process: it carries the process id, a window manager's frame round
    // it does not. Top-level windows and their children are enough.
    private static IntPtr FindOwnWindow(IntPtr display, IntPtr window, IntPtr pidAtom, int depth)
    {
        if (depth > 0 && PidOf(display, window, pidAtom) == Environment.ProcessId) return window;
        if (depth >= 3 || XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var found = FindOwnWindow(display, ((IntPtr*)children)[i], pidAtom, depth + 1);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    private static long PidOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const int XaCardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out IntPtr items, out _, out IntPtr data) != 0)
            return -1;
        try
        {
            return format == 32 && items == 1 && data != IntPtr.Zero ? *(long*)data : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = XFree(data);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = X11Display.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern int XSelectInput(IntPtr display, IntPtr window, IntPtr mask);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport("libX11.so.6")] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);
}
