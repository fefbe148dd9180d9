using System.Runtime.InteropServices;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Host;

/// <summary>
/// SIGTERM (a logout, a service stop) and SIGINT (Ctrl+C) end the game the way closing the window does: the frame
/// under way finishes, its progress is saved and the run ends normally. A second signal, for a game that no longer
/// steps, ends the process at once as the system would.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public StopSignals(Engine engine, Log log)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _received) > 1) return; // not cancelled: the default ends the process
                    context.Cancel = true;
                    log.Info($"{context.Signal} received; closing as if the window was closed");
                    // Quit on the main thread, between frames, like the game's own quit.
                    engine.Post(engine.Quit);
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
