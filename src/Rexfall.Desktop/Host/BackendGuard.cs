using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Runs one platform backend's part of a frame (input, sound, drawing, the engine's step) so that a fault in it is
/// logged and costs that part of that frame only: the game goes on. A fault that repeats every frame is logged a
/// few times, then counted quietly. The calls take static lambdas and their state, so a frame allocates nothing.
/// </summary>
internal sealed class BackendGuard(Log log)
{
    private const int LoggedPerPart = 3;

    private readonly Dictionary<string, int> _faults = new();

    public void Run<T>(string part, T state, Action<T> call)
    {
        try { call(state); }
        catch (Exception e) { Report(part, e); }
    }

    public void Run<T1, T2>(string part, T1 a, T2 b, Action<T1, T2> call)
    {
        try { call(a, b); }
        catch (Exception e) { Report(part, e); }
    }

    public void Run<T1, T2, T3>(string part, T1 a, T2 b, T3 c, Action<T1, T2, T3> call)
    {
        try { call(a, b, c); }
        catch (Exception e) { Report(part, e); }
    }

    /// <summary>Faults seen in a part so far (logged or not).</summary>
    public int FaultsIn(string part) => _faults.TryGetValue(part, out int n) ? n : 0;

    private void Report(string part, Exception e)
    {
        _faults.TryGetValue(part, out int n);
        _faults[part] = ++n;
        if (n > LoggedPerPart) return;
        log.Error($"{part} threw {e.GetType().Name}: {e.Message}; the game goes on" +
                  (n == LoggedPerPart ? " (further faults here are not logged)" : "") + $"\n{e.StackTrace}");
    }
}
