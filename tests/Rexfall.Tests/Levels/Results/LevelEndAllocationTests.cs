using Rexfall.Game.AdsSocial;
using Rexfall.Game.Levels;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Tests.Gameplay;
using Rexfall.Tests.Playthrough;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Levels.Results;

/// <summary>
/// A level's end, won or lost, allocates nothing in any frame: the result screen coming up with its bookkeeping, the
/// analytics event written to its file, the interstitial asked for, and the advert layers' log lines in the log
/// file, with the run-long advert and social objects and a log and data dir set up as the game sets them up.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class LevelEndAllocationTests
{
    public enum HowItEnds
    {
        /// <summary>Level 1's dinosaur shot dead in the body; measured from the frame after its body went.</summary>
        WonByRealShots,
        /// <summary>Level 5 left alone until its dinosaur reaches the player.</summary>
        LostWhenLeftAlone,
    }

    [Theory]
    [InlineData(HowItEnds.WonByRealShots)]
    [InlineData(HowItEnds.LostWhenLeftAlone)]
    public async Task The_end_of_a_level_allocates_nothing_in_any_frame(HowItEnds end)
    {
        using var dir = new TempDir();
        var log = new Log(TextWriter.Null, consoleLevel: LogLevel.Warn);
        log.OpenFile(dir.File("rexfall.log"));
        bool won = end == HowItEnds.WonByRealShots;
        var h = new GamePlayHarness(level: won ? 1 : 5, start: false, log: log, dataDir: dir.Path);
        h.Engine.Build(PersistentObjects.Ensure);
        h.Start();
        h.Hunt();
        h.StepSeconds(2.0); // the adverts asked for as the run began have loaded
        // Done on another thread as the run began: a game's first level ends long after.
        if (SocialSdk.For(h.Engine).AnalyticsWarming is { } warming) await warming;
        if (won)
        {
            var dino = h.World.Level1Dino!;
            Assert.True(RealShots.HuntBody(h, dino), "level 1's dinosaur could not be shot");
            // Its body leaves the physics two seconds on (the physics' own matter); the level's end comes after.
            for (int f = 0; f < 600 && !dino.IsDestroyed; f++) h.Step();
            Assert.True(dino.IsDestroyed);
        }

        bool Shown() => won
            ? h.Manager.LevelCmplt_Ui is { ActiveInHierarchy: true }
            : h.Manager.LevelEnd_?.GetBehaviour<LevelEnd>()?.Level_Fail_ is { ActiveInHierarchy: true };
        long worst = 0;
        int worstAt = 0, shownAt = -1;
        const int after = 4 * 60; // the advert's answer and the log lines it brings come within this
        for (int f = 1; f <= 3 * 60 * 60 && (shownAt < 0 || f <= shownAt + after); f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > worst) (worst, worstAt) = (bytes, f);
            if (shownAt < 0 && Shown()) shownAt = f;
        }

        Assert.True(shownAt > 0, $"the level-{(won ? "complete" : "failed")} screen never came");
        string name = won ? "Level  1" + FacebookExample.CompletedSuffix : "Level  5" + FacebookExample.FailSuffix;
        Assert.Equal(name, SocialSdk.For(h.Engine).Events[^1].Name);
        SocialSdk.For(h.Engine).CloseAnalytics();
        log.Dispose();
        Assert.Contains($"\"name\":\"{name}\"", File.ReadAllText(dir.File(SocialSdk.AnalyticsFile)));
        Assert.Contains("event received", File.ReadAllText(dir.File("rexfall.log")));
        Assert.True(worst == 0, $"frame {worstAt} of the level's end (the screen up in frame {shownAt}) allocated {worst} B");
    }
}
