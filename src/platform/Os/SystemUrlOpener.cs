using System.Diagnostics;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Os;

/// <summary>
/// Opens an address with the desktop's opener (xdg-open, open, or the Windows shell). The address is passed as
/// one argument, never through a shell, so nothing in it can change what is run.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public void Open(Uri url)
    {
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
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"could not open {url.AbsoluteUri}: {e.Message}");
        }
    }
}
