using Rexfall.Game.Levels;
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
        Assert.Equal(0, h.SlotInHand);
        var bot = new HunterBot(h);
        var manager = h.Manager;
        int frames = 0;
        while (!manager.LevelCmplt_Ui!.ActiveSelf)
        {
            Assert.False(manager.LevelEnd_!.ActiveSelf,
                $"level {level} failed after {frames / 60.0:0.0} s with {manager.IAmDead} killed, hunting {bot.Target?.Name ?? "nothing"}");
            Assert.True(++frames <= GameSecondsAllowed * 60,
                $"level {level} not complete after {GameSecondsAllowed} s: {manager.IAmDead} killed, hunting {bot.Target?.Name ?? "nothing"}");
            bot.Tick();
        }
        var controllers = new List<LevelController>();
        h.World.Static.GetBehaviours(controllers);
        // The scene carries every level's controller; only the level being played is given its total.
        var controller = Assert.Single(controllers, c => c.Number_Of_Dinos > 0);
        output.WriteLine($"level {level}: complete after {frames / 60.0:0.00} s of game time, {manager.IAmDead}/{controller.Number_Of_Dinos} killed ({manager.Headshots} by the head), trigger held {bot.FramesFiring} frames");
        Assert.Equal(controller.Number_Of_Dinos, manager.IAmDead);
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= 20; level++) data.Add(level);
        return data;
    }
}
