using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Playthrough;

/// <summary>One level played by a bot from Hunt to the level-complete screen, failing the test if it is lost or runs out of time.</summary>
internal static class LevelPlay
{
    /// <param name="hunting">What the bot is after, for the failure messages.</param>
    /// <param name="frame">The bot's turn and the frame that follows it.</param>
    /// <returns>The frames played.</returns>
    public static int ToCompletion(GamePlayHarness h, int level, double secondsAllowed, Func<string> hunting, Action frame)
    {
        var manager = h.Manager;
        int frames = 0;
        while (!manager.LevelCmplt_Ui!.ActiveSelf)
        {
            Assert.False(manager.LevelEnd_!.ActiveSelf,
                $"level {level} failed after {frames / 60.0:0.0} s with {manager.IAmDead} killed, hunting {hunting()} ({h.World.FailReason.Text})");
            Assert.True(++frames <= secondsAllowed * 60,
                $"level {level} not complete after {secondsAllowed} s: {manager.IAmDead} killed, hunting {hunting()}");
            frame();
        }
        return frames;
    }

    /// <summary>The dead/total total of the level being played: the scene carries every level's controller, only that one has it.</summary>
    public static int Total(GamePlayHarness h)
    {
        var controllers = new List<LevelController>();
        h.World.Static.GetBehaviours(controllers);
        return Assert.Single(controllers, c => c.Number_Of_Dinos > 0).Number_Of_Dinos;
    }
}
