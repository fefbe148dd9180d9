using System.Diagnostics;

namespace Rexfall.Tests.Desktop;

/// <summary>
/// The Linux release as a player gets it: the archive named by REXFALL_RELEASE (bash .ci/run builds one with
/// release/build.sh and sets it) is unpacked into a fresh folder and started with no .NET anywhere on its path.
/// Without the variable these tests report themselves skipped.
/// </summary>
public sealed class ReleaseTests
{
    private const string ArchiveVariable = "REXFALL_RELEASE";

    [SkippableFact]
    public void The_unpacked_release_runs_headless_without_dotnet_and_carries_its_desktop_entry()
    {
        string folder = Unpack();
        foreach (string file in new[] { "rexfall", "libraylib.so", "rexfall.png", "rexfall.desktop" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the release has no {file}");
        string entry = File.ReadAllText(Path.Combine(folder, "rexfall.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Exec=rexfall", entry);
        Assert.Contains("Icon=rexfall", entry);

        string data = GameProcess.TempDir();
        var run = GameProcess.Execute(WithoutDotnet(Path.Combine(folder, "rexfall"), ["--headless", "--frames", "600", "--data-dir", data]));
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("scene 'MainMenu' loaded", File.ReadAllText(Path.Combine(data, "rexfall.log")));

        // A level played by the game's own hunter: the release's gameplay, menus aside, as the player gets it.
        // A release compiled ahead of time fails where code wants reflection it was not built with: the log says so.
        string played = GameProcess.TempDir();
        var level = GameProcess.Execute(WithoutDotnet(Path.Combine(folder, "rexfall"), ["--headless", "--autoplay", "--level", "9", "--frames", "20000", "--data-dir", played]));
        Assert.True(level.ExitCode == 0, $"the release's autoplay of level 9 ended with {level.ExitCode}: {level.StdErr}");
        var errors = File.ReadAllLines(Path.Combine(played, "rexfall.log")).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));

        var version = GameProcess.Execute(WithoutDotnet(Path.Combine(folder, "rexfall"), ["--version"]));
        Assert.Equal(0, version.ExitCode);
        // The folder is named rexfall-VERSION-linux-x64 after the same version the program reports.
        string named = Path.GetFileName(folder)["rexfall-".Length..^"-linux-x64".Length];
        Assert.Equal($"rexfall {named}", version.StdOut.Trim());
    }

    [SkippableFact]
    public void The_unpacked_release_opens_its_window_under_a_virtual_screen()
    {
        string folder = Unpack();
        VirtualScreen.SkipUnlessAvailable();
        string data = GameProcess.TempDir();
        string shot = Path.Combine(data, "menu.png");
        // xvfb-run needs the machine's tools; the game it starts gets a path with nothing on it.
        var psi = WithoutDotnet(VirtualScreen.FindOnPath("xvfb-run")!,
            ["-a", "-s", "-screen 0 1280x720x24", VirtualScreen.FindOnPath("env")!, "PATH=" + EmptyDir(),
             Path.Combine(folder, "rexfall"), "--frames", "120", "--no-sound", "--data-dir", data, "--screenshot", shot]);
        psi.Environment["PATH"] = Environment.GetEnvironmentVariable("PATH");
        var run = GameProcess.Execute(psi);
        VirtualScreen.SkipIfItFailedToStart(run.ExitCode, run.StdErr);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("first menu frame drawn", File.ReadAllText(Path.Combine(data, "rexfall.log")));
        var (width, _, colours) = ScreenshotColours.Sample(shot, 16);
        Assert.Equal(1280, width);
        Assert.True(colours >= 3, $"the release's window drew a blank frame ({colours} colours)");
    }

    /// <summary>Unpacks the archive into a new folder and returns the release's folder inside it.</summary>
    private static string Unpack()
    {
        string? archive = Environment.GetEnvironmentVariable(ArchiveVariable);
        Skip.If(string.IsNullOrEmpty(archive), $"no release to test: {ArchiveVariable} names none (bash .ci/run builds one with release/build.sh linux-x64)");
        Assert.True(File.Exists(archive), $"{ArchiveVariable}={archive} does not exist");
        string into = GameProcess.TempDir();
        var tar = new ProcessStartInfo("tar");
        foreach (var a in new[] { "-xzf", archive!, "-C", into }) tar.ArgumentList.Add(a);
        var unpacked = GameProcess.Execute(tar);
        Assert.True(unpacked.ExitCode == 0, unpacked.StdErr);
        return Assert.Single(Directory.GetDirectories(into));
    }

    /// <summary>A start with PATH pointing at an empty folder and no DOTNET_ variable, as on a machine without .NET.</summary>
    private static ProcessStartInfo WithoutDotnet(string program, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(program) { WorkingDirectory = GameProcess.TempDir() };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (string name in psi.Environment.Keys.ToList())
            if (name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) || name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase))
                psi.Environment.Remove(name);
        psi.Environment["PATH"] = EmptyDir();
        return psi;
    }

    private static string EmptyDir() => GameProcess.TempDir();
}
