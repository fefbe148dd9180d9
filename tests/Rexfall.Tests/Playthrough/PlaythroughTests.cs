/*
 * Plays levels 1 to 20 as one xUnit theory: a bot is ticked by LevelPlay.ToCompletion until the
 * level completes, then the manager's kill count is compared with the level's total.
 */
using Rexfall.Tests.Gameplay;
using Xunit.Abstractions;

namespace Rexfall.Tests.Playthrough;

/// <summary>Every level won by shooting alone: the hunter bot plays from Hunt to the level-complete screen.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    private const double GameSecondsAllowed = 240;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_won_by_shooting_with_every_dinosaur_counted(int level)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        // Play has to begin with slot 0 in hand, so all twenty levels start from the same gun.
        Assert.Equal(0, h.SlotInHand);
        var bot = new HunterBot(h);
        var manager = h.Manager;
        int frames = LevelPlay.ToCompletion(h, level, GameSecondsAllowed, () => bot.Target?.Name ?? "nothing", bot.Tick);
        int total = LevelPlay.Total(h);
        // Frames become seconds at 60 per second; the 60.0 keeps the division from truncating.
        output.WriteLine($"level {level}: complete after {frames / 60.0:0.00} s of game time, {manager.IAmDead}/{total} killed ({manager.Headshots} by the head), trigger held {bot.FramesFiring} frames");
        Assert.Equal(total, manager.IAmDead);
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= 20; level++) data.Add(level);
        return data;
    }
}
