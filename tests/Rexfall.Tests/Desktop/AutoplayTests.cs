using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Rexfall.Tests.Desktop;

/// <summary>
/// The game's own player at the controls of the real game process: it clicks the menus and turns, aims and fires
/// with a mouse that goes through the host's input path, and the exit code says how it ended.
/// </summary>
public sealed class AutoplayTests(ITestOutputHelper output)
{
    private static int Number(JsonDocument json, string key) => json.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void A_level_played_alone_exits_0_when_won_and_3_when_the_frames_run_out_first()
    {
        string dir = GameProcess.TempDir();
        var won = GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--frames", "20000", "--data-dir", dir]);
        Assert.True(won.ExitCode == 0, won.StdErr);
        string log = File.ReadAllText(Path.Combine(dir, "rexfall.log"));
        Assert.Contains("autoplay: level 1 won", log);
        using (var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "progress.json"))))
            Assert.True(Number(json, "MaxLev") >= 1, "the win was not stored");

        var cut = GameProcess.Run(["--headless", "--autoplay", "--level", "5", "--frames", "120", "--data-dir", GameProcess.TempDir()]);
        Assert.Equal(3, cut.ExitCode);
    }

    [Fact]
    public void A_level_lost_exits_1()
    {
        // The player has moved the trigger to K: the hunter's left button aims nothing any more, and the charge
        // of level 5 reaches it.
        string dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{"keys":{"Fire1":["K",""]}}""");
        var lost = GameProcess.Run(["--headless", "--autoplay", "--level", "5", "--frames", "20000", "--data-dir", dir]);
        Assert.True(lost.ExitCode == 1, $"exit code {lost.ExitCode}: {lost.StdErr}");
        Assert.Contains("autoplay: level 5 lost", File.ReadAllText(Path.Combine(dir, "rexfall.log")));
    }

    [Fact]
    public void The_campaign_from_a_fresh_data_dir_goes_through_the_menus_and_wins_every_level()
    {
        string dir = GameProcess.TempDir();
        var clock = Stopwatch.StartNew();
        var run = GameProcess.Run(["--headless", "--autoplay", "--data-dir", dir], timeoutSeconds: 600);
        clock.Stop();
        string log = File.ReadAllText(Path.Combine(dir, "rexfall.log"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; the log ends: {string.Join('\n', log.Split('\n').TakeLast(15))}");

        for (int level = 1; level <= 20; level++) Assert.Contains($"autoplay: level {level} won", log);
        Assert.DoesNotContain(" lost after", log);
        // Through the menus, as a player: the bonus screen, the loading scene, and guns bought in the shop.
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "progress.json")));
        Assert.Equal(20, Number(json, "MaxLev"));
        Assert.Equal(1, Number(json, "Bonus"));
        Assert.True(Number(json, "SelGun") > 1, "the hunt never started with a bought gun");
        Assert.True(Regex.Matches(log, "scene 'Loading' loaded").Count >= 20, "not every level was reached through the loading screen");
        var gameTime = Regex.Match(log, @"CampaignDone after ([0-9.]+) s of game time in ([0-9.]+) s of wall time");
        Assert.True(gameTime.Success, "no closing line");
        output.WriteLine($"campaign: {gameTime.Groups[1].Value} s of game time, {gameTime.Groups[2].Value} s in the game's loop, {clock.Elapsed.TotalSeconds:0.0} s for the whole process");
    }

    [SkippableFact]
    public void In_a_window_the_demo_plays_until_the_mouse_moves_and_then_the_player_has_the_controls()
    {
        VirtualScreen.SkipUnlessAvailable();
        VirtualScreen.SkipUnlessInstalled("xdotool");
        string dir = GameProcess.TempDir();
        string script = Path.Combine(dir, "demo.sh");
        // The demo runs for a while under the virtual screen; then a person's hand moves the mouse.
        File.WriteAllText(script, $"""
            dotnet '{GameProcess.GameDll}' --autoplay --no-sound --frames 1500 --data-dir '{dir}' &
            game=$!
            sleep 12
            xdotool mousemove 200 200 mousemove 420 380
            wait $game
            """);
        var psi = new ProcessStartInfo(VirtualScreen.FindOnPath("xvfb-run")!);
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", script }) psi.ArgumentList.Add(a);
        var run = GameProcess.Execute(psi, timeoutSeconds: 180);
        VirtualScreen.SkipIfItFailedToStart(run.ExitCode, run.StdErr);
        Assert.True(run.ExitCode == 0, run.StdErr);
        string log = File.ReadAllText(Path.Combine(dir, "rexfall.log"));
        int handover = log.IndexOf("autoplay: the player took the controls", StringComparison.Ordinal);
        Assert.True(handover > 0, "the mouse move did not hand the controls over");
        // Before the hand came, the demo had clicked its way from the menu into the loading scene by itself.
        Assert.InRange(log.IndexOf("scene 'Loading' loaded", StringComparison.Ordinal), 0, handover);
        // After it, the demo clicks nothing more: the game stays where the person took it.
        Assert.DoesNotContain("autoplay: level", log[handover..]);
    }
}
