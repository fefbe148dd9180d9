/*
 * Gives the process tests one way to start the game and get back its exit code and both output
 * streams. Run builds the command line, under a virtual X screen if asked, and hands it to
 * Execute, which tests with a command of their own call directly. TempDir supplies a data
 * directory that no other run shares.
 */
using System.Diagnostics;

namespace Rexfall.Tests.Desktop;

/// <summary>Runs the built game (rexfall.dll beside the tests) as a separate process, as a player's shell would.</summary>
internal static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "rexfall.dll");

    public static (int ExitCode, string StdOut, string StdErr) Run(IEnumerable<string> args, bool underXvfb = false, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            // These words must come before the game's path: xvfb-run takes its own options first,
            // then the command to run, which is dotnet with the DLL as its argument.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        // The given variables are added to the inherited environment and replace those of the same
        // name.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Execute(psi, timeoutSeconds);
    }

    /// <summary>Starts a prepared process, collects both streams and waits for it (killing it after the timeout).</summary>
    public static (int ExitCode, string StdOut, string StdErr) Execute(ProcessStartInfo psi, int timeoutSeconds = 120)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs. Waiting first could hang, since a process
        // blocks once a pipe that nobody empties is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // Under xvfb-run the game is a child of the started process, so killing that one alone
            // would leave the game running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        string d = Path.Combine(Path.GetTempPath(), "rexfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
