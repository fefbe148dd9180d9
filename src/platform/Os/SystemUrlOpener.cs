using System.Diagnostics;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Os;

/// <summary>
/// Opens an address with the desktop's opener (xdg-open, open, or the Windows shell). The address is passed as
/// one argument, never through a shell, so nothing in it can change what is run.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    /// <summary>
    /// An opener that is still running after this long has handed the page to a browser (xdg-open can stay for as
    /// long as the browser it started); one that ends sooner tells by its exit code.
    /// </summary>
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    public void Open(Uri url, Action<bool> done)
    {
        Process? p;
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows())
                psi = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url.AbsoluteUri);
            }
            p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"could not open {url.AbsoluteUri}: {e.Message}");
            done(false);
            return;
        }
        if (p is null)
        {
            // The shell handed the address on without a process of its own to watch.
            done(true);
            return;
        }
        _ = Task.Run(() =>
        {
            using (p)
            {
                bool opened = !p.WaitForExit(Settle) || p.ExitCode == 0;
                if (!opened) log.Warn($"could not open {url.AbsoluteUri}: the opener ended with code {p.ExitCode}");
                done(opened);
            }
        });
    }
}
