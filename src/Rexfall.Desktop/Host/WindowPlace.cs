using Raylib_cs;
using Rexfall.Platform.Settings;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Puts the window back where the settings say it was (size, position, monitor; fullscreen follows the setting),
/// follows it while it is out of fullscreen, and writes the last place back when the game closes.
/// </summary>
internal sealed class WindowPlace
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    private WindowPlacement? _last;

    public WindowPlace(UserSettings settings) => _last = settings.Window?.Clamped();

    public int StartWidth => _last?.Width ?? DefaultWidth;
    public int StartHeight => _last?.Height ?? DefaultHeight;

    /// <summary>Moves the window just opened to the remembered place, if it still lies on a monitor.</summary>
    public void Restore()
    {
        if (_last is not { } p) return;
        int monitors = Raylib.GetMonitorCount();
        int monitor = p.Monitor < monitors ? p.Monitor : 0;
        if (monitors == 0) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int x = p.X, y = p.Y;
        // A place off that monitor (it was unplugged, or its layout changed) becomes the monitor's centre.
        bool onMonitor = x + 40 > origin.X && x < origin.X + mw - 40 && y >= origin.Y - 20 && y < origin.Y + mh - 40;
        if (monitor != p.Monitor || !onMonitor)
        {
            x = (int)origin.X + Math.Max(0, (mw - p.Width) / 2);
            y = (int)origin.Y + Math.Max(0, (mh - p.Height) / 2);
        }
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Notes the window's place each frame it is a plain window (fullscreen keeps the place before it).</summary>
    public void Track()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        var pos = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        if (_last is { } l && l.X == (int)pos.X && l.Y == (int)pos.Y && l.Width == w && l.Height == h && l.Monitor == monitor) return;
        _last = new WindowPlacement((int)pos.X, (int)pos.Y, w, h, monitor).Clamped();
    }

    /// <summary>Keeps the last place in the settings file.</summary>
    public void Save(UserSettings settings)
    {
        if (_last is null) return;
        settings.Window = _last;
        settings.Save();
    }
}
