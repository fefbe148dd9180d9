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
        // The player has moved the trigger to K: the hunter's left button fires nothing any more, and level 4's
        // two minutes run out with the dinosaurs still standing.
        string dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{"keys":{"Fire1":["K",""]}}""");
        var lost = GameProcess.Run(["--headless", "--autoplay", "--level", "4", "--frames", "20000", "--data-dir", dir]);
        Assert.True(lost.ExitCode == 1, $"exit code {lost.ExitCode}: {lost.StdErr}");
        Assert.Contains("autoplay: level 4 lost", File.ReadAllText(Path.Combine(dir, "rexfall.log")));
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
        Assert.True(Regex.Count(log, "scene 'Loading' loaded") >= 20, "not every level was reached through the loading screen");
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
        // The demo clicks its way into a level by itself; once the level is there, a person's hand moves the mouse.
        string log = Path.Combine(dir, "rexfall.log");
        File.WriteAllText(script, $"""
            dotnet '{GameProcess.GameDll}' --autoplay --no-sound --frames 1800 --data-dir '{dir}' &
            game=$!
            for i in $(seq 120); do grep -q "scene 'GamePlay' loaded" '{log}' 2>/dev/null && break; sleep 0.5; done
            xdotool mousemove 200 200 mousemove 420 380
            wait $game
            """);
        var psi = new ProcessStartInfo(VirtualScreen.FindOnPath("xvfb-run")!);
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", script }) psi.ArgumentList.Add(a);
        var run = GameProcess.Execute(psi, timeoutSeconds: 180);
        VirtualScreen.SkipIfItFailedToStart(run.ExitCode, run.StdErr);
        Assert.True(run.ExitCode == 0, run.StdErr);
        string text = File.ReadAllText(log);
        int handover = text.IndexOf("autoplay: the player took the controls (a mouse move)", StringComparison.Ordinal);
        Assert.True(handover > 0, "the mouse move did not hand the controls over: " + text);
        // Before the hand came, the demo had clicked its way through the menu and the loading screen by itself.
        Assert.InRange(text.IndexOf("scene 'GamePlay' loaded", StringComparison.Ordinal), 0, handover);
        // After it, the demo presses nothing more: the level waits at its briefing, no hunt is played.
        Assert.DoesNotContain("autoplay: level", text[handover..]);
    }
}
