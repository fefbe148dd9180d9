using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Host;

/// <summary>Opening and closing a connection to the X11 display, shared by the game's own looks at the display.</summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")] internal static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] internal static partial int XCloseDisplay(IntPtr display);
}
