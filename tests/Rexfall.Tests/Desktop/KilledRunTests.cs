using System.Globalization;
using System.Text.Json;

namespace Rexfall.Tests.Desktop;

/// <summary>
/// The real game killed outright (SIGKILL) at random moments around its saves: every kill leaves a sound progress
/// file with everything saved before, and nothing left behind blocks or damages the next run.
/// </summary>
public class KilledRunTests
{
    [Fact]
    public void A_kill_at_any_moment_never_loses_or_damages_saved_progress()
    {
        string dir = GameProcess.TempDir();
        string path = Path.Combine(dir, "progress.json");
        // A first run through the menu saves the first-run set: none of it may ever be lost afterwards.
        var first = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir]);
        Assert.True(first.ExitCode == 0, first.StdErr);
        var random = new Random(20261224);
        int lev = 0;

        for (int kill = 1; kill <= 12; kill++)
        {
            // Each run rewrites the whole file with a new "Lev" early on: the kill falls before, during or after.
            int level = random.Next(1, 21);
            using (var game = new RunningGame("--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--hunt", "--data-dir", dir))
            {
                Thread.Sleep(random.Next(50, 2500));
                game.KillNow();
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(path)); // strictly readable: never half a file
            var saved = doc.RootElement;
            foreach (var p in saved.EnumerateObject()) Assert.Equal(JsonValueKind.Number, p.Value.ValueKind);
            Assert.Equal(1, saved.GetProperty("FirstTime").GetInt32());
            Assert.Equal(1, saved.GetProperty("Bonus").GetInt32());
            Assert.Equal(1000, saved.GetProperty("TCoins").GetInt32());
            for (int slot = 0; slot < 14; slot++) Assert.Equal(5, saved.GetProperty("Watchavideo" + slot).GetInt32());
            int now = saved.TryGetProperty("Lev", out var l) ? l.GetInt32() : 0;
            Assert.True(now == lev || now == level - 1, $"kill {kill}: \"Lev\" {now} is neither the old {lev} nor the new {level - 1}");
            lev = now;
        }

        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        // A clean run after the kills starts normally and clears the temp files the killed runs left.
        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "30", "--level", "2", "--data-dir", dir]);
        Assert.True(code == 0, stderr);
        Assert.Empty(Directory.GetFiles(dir, "progress.json.tmp*"));
        using var after = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(1, after.RootElement.GetProperty("Lev").GetInt32());
    }
}
