using System.Diagnostics;
using System.Text;

namespace Rexfall.Tests.Desktop;

/// <summary>The built game started as a process that runs until it is stopped (no frame limit), as a player runs it.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();

    public RunningGame(params string[] args)
    {
        // Started through env so SIGINT reaches the game as a terminal's Ctrl-C would: a suite run in the background
        // (`&` in a script) hands its children SIGINT ignored, and the game would inherit that. env execs in place,
        // so the process id is the game's.
        var psi = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("--default-signal=INT");
        psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        _process = Process.Start(psi)!;
        _process.ErrorDataReceived += (_, e) => { lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public string StdErr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Waits until <paramref name="ready"/> holds (polled), failing if the game ends or time runs out.</summary>
    public void WaitUntil(Func<bool> ready, string what, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!ready())
        {
            if (_process.HasExited) throw new InvalidOperationException($"the game ended (code {_process.ExitCode}) before {what}: {StdErr}");
            if (DateTime.UtcNow > until) throw new TimeoutException($"no {what} within {seconds} s: {StdErr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a signal by name ("TERM", "INT") as a shell's kill would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, Id.ToString()]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <returns>The exit code.</returns>
    public int WaitForExit(int seconds = 60)
    {
        if (!_process.WaitForExit(seconds * 1000)) throw new TimeoutException($"the game did not exit within {seconds} s: {StdErr}");
        _process.WaitForExit(); // the redirected output is drained too
        return _process.ExitCode;
    }

    /// <summary>Kills the process at once (SIGKILL), as a power cut or the OOM killer would.</summary>
    public void KillNow()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
