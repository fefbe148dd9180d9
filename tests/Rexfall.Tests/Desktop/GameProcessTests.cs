/*
 * Starts the built game as a process and checks the basics from outside: booting, saving, refusing
 * bad arguments, opening a window and handling sound. Each test gets an exit code and console text
 * from GameProcess.Run, and most then look at the files left in a fresh data directory. The tests
 * with a window run under a virtual screen and are skipped where none is available or it fails to
 * start.
 */
using System.Text.Json;

namespace Rexfall.Tests.Desktop;

public class GameProcessTests
{
    [Fact]
    public void Headless_run_boots_and_leaves_the_store_on_disk()
    {
        string dir = GameProcess.TempDir();
        // 90 frames are enough to get through the boot scene and load the main menu, which the log
        // has to confirm.
        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir]);
        Assert.True(code == 0, stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "progress.json")));
        Assert.Equal(0, json.RootElement.GetProperty("FromWin").GetInt32());
        Assert.Contains("scene 'MainMenu' loaded", File.ReadAllText(Path.Combine(dir, "rexfall.log")));
    }

    /// <summary>
    /// Two runs share one directory, the first stopping after 3 frames and the second booting as
    /// usual. A second run that began with an empty store would lose the level saved by the first.
    /// </summary>
    [Fact]
    public void Progress_written_by_one_run_is_read_back_by_the_next()
    {
        string dir = GameProcess.TempDir();
        var first = GameProcess.Run(["--headless", "--frames", "3", "--level", "5", "--data-dir", dir]);
        Assert.True(first.ExitCode == 0, first.StdErr);
        // The second run boots normally: it must keep what the first stored and add its own write.
        var second = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir]);
        Assert.True(second.ExitCode == 0, second.StdErr);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "progress.json")));
        // Lev counts from 0, so --level 5 is stored as 4. The second run is given no level, so
        // this value can only come from the first.
        Assert.Equal(4, json.RootElement.GetProperty("Lev").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("Amrif").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("FromWin").GetInt32());
    }

    /// <summary>
    /// One row has an unknown option and the other a known option with a bad value. Both must end
    /// with code 2 and the usage text on stderr.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "abc")]
    public void Bad_command_line_prints_usage_and_exits_2(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: rexfall", stderr);
    }

    [Fact]
    public void Unknown_scene_exits_2_naming_the_scenes()
    {
        // A scene that does not exist gives the same exit code as a bad command line, and the
        // message has to list the names that would work.
        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", GameProcess.TempDir()]);
        Assert.Equal(2, code);
        Assert.Contains("MainMenu", stderr);
    }

    [SkippableFact]
    public void Window_opens_under_xvfb_and_writes_a_non_blank_screenshot()
    {
        VirtualScreen.SkipUnlessAvailable();
        string dir = GameProcess.TempDir();
        // TempDir does not create the "shots" folder, so the game has to make it before it can
        // write the picture.
        string shot = Path.Combine(dir, "shots", "boot.png");
        var (code, _, stderr) = GameProcess.Run(["--frames", "20", "--data-dir", dir, "--screenshot", shot], underXvfb: true);
        // This comes before the assertions so that a virtual screen that did not start skips the
        // test and is not blamed on the game.
        VirtualScreen.SkipIfItFailedToStart(code, stderr);
        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(shot), "no screenshot written: " + stderr);

        // The size must match the 1280x720 screen that GameProcess.Run asks xvfb-run for. A
        // picture filled with a single colour would count 1, so at least 3 shows that something
        // was drawn.
        var (width, height, colours) = ScreenshotColours.Sample(shot, 8);
        Assert.Equal(1280, width);
        Assert.Equal(720, height);
        Assert.True(colours >= 3, $"the screenshot is blank ({colours} colours)");
    }

    [SkippableFact]
    public void Without_a_sound_device_the_console_carries_one_line_about_sound_and_none_from_the_sound_library()
    {
        VirtualScreen.SkipUnlessAvailable();
        string dir = GameProcess.TempDir();
        // An ALSA configuration that defines no device and a Pulse server that is not there: nothing can open.
        string noDevices = Path.Combine(dir, "no-devices.conf");
        File.WriteAllText(noDevices, "");
        // Both sound systems are pointed at nothing, so the outcome is the same on a machine that
        // does have a sound device. The variables pass through xvfb-run to the game.
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = noDevices, ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-pulse") };
        var (code, stdout, stderr) = GameProcess.Run(["--frames", "10", "--data-dir", dir], underXvfb: true, environment: environment);
        VirtualScreen.SkipIfItFailedToStart(code, stderr);
        Assert.True(code == 0, stderr);
        // The two streams are joined because the sound library's own lines must appear on neither
        // of them.
        string console = stdout + stderr;
        Assert.Contains("no audio device; the game runs silently", console);
        Assert.DoesNotContain("ALSA lib", console);
        Assert.DoesNotContain("AUDIO:", console);
    }

    /// <summary>
    /// Silence by choice must look different from a missing device: the console does not complain,
    /// and the log states that no device was opened.
    /// </summary>
    [SkippableFact]
    public void No_sound_opens_no_device()
    {
        VirtualScreen.SkipUnlessAvailable();
        string dir = GameProcess.TempDir();
        var (code, stdout, stderr) = GameProcess.Run(["--frames", "10", "--no-sound", "--data-dir", dir], underXvfb: true);
        VirtualScreen.SkipIfItFailedToStart(code, stderr);
        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("no audio device", stdout + stderr);
        Assert.Contains("no sound device opened", File.ReadAllText(Path.Combine(dir, "rexfall.log")));
    }
}
