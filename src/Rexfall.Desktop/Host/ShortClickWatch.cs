using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Catches mouse clicks too short for Raylib: it reads button states once per displayed frame, so a press and a
/// release that both arrive between two frames leave no trace there. On X11 this watches the raw button events on
/// its own display connection and reports each completed click that Raylib did not already report, at most one
/// per frame (the rest in the next ones). Where X11 or its input extension is missing it reports nothing.
/// </summary>
internal sealed unsafe class ShortClickWatch : IDisposable
{
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiRawButtonRelease = 16, XiAllMasterDevices = 1;
    private const int Buttons = 10;

    private IntPtr _display;
    private readonly int _opcode;
    // Per X button number: a press seen and not yet released; completed clicks not yet matched with Raylib's presses.
    private readonly bool[] _down = new bool[Buttons];
    private readonly int[] _balance = new int[Buttons];

    private ShortClickWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watch on the default display, or null where it cannot be had.</summary>
    public static ShortClickWatch? TryOpen(Platform.Diagnostics.Log log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        try
        {
            var display = X11Display.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                _ = X11Display.XCloseDisplay(display);
                return null;
            }
            // 2.1 or later: raw events come even while a window holds the pointer grabbed (as during any click).
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = X11Display.XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var m = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &m, 1) != 0)
            {
                _ = X11Display.XCloseDisplay(display);
                return null;
            }
            _ = XFlush(display);
            log.Info("short mouse clicks are caught through X11's raw button events");
            return new ShortClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"short mouse clicks are read from Raylib only ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Reads the raw events that came since the last frame, then answers per Raylib button whether a click should
    /// count this frame that Raylib itself did not see. Call once per displayed frame, with Raylib's own view.
    /// </summary>
    public void Drain(bool counting)
    {
        if (_display == IntPtr.Zero) return;
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
            int type = *(int*)(ev + 36);
            if (type is not (XiRawButtonPress or XiRawButtonRelease)) continue;
            if (XGetEventData(_display, ev) == 0) continue;
            byte* data = *(byte**)(ev + 48);
            int detail = data is null ? 0 : *(int*)(data + 56);
            XFreeEventData(_display, ev);
            if (detail <= 0 || detail >= Buttons) continue;
            if (type == XiRawButtonPress) _down[detail] = true;
            else if (_down[detail])
            {
                _down[detail] = false;
                if (counting) _balance[detail] = Math.Min(_balance[detail] + 1, 3);
            }
        }
        if (!counting) Array.Clear(_balance);
    }

    /// <summary>True when a click of this button completed since earlier frames and Raylib reported no press for it.</summary>
    public bool TakeShortClick(MouseButton button, bool raylibPressed, bool raylibDown)
    {
        int x = XButton(button);
        if (x <= 0) return false;
        if (raylibPressed)
        {
            // Raylib saw this one: the click it belongs to is not owed.
            _balance[x] = Math.Max(_balance[x] - 1, -1);
            return false;
        }
        if (raylibDown || _balance[x] <= 0) return false;
        _balance[x]--;
        return true;
    }

    private static int XButton(MouseButton b) => b switch
    {
        MouseButton.Left => 1,
        MouseButton.Middle => 2,
        MouseButton.Right => 3,
        MouseButton.Side => 8,
        MouseButton.Extra => 9,
        _ => 0,
    };

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = X11Display.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
