using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;
using Rexfall.Tests.Playthrough;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.Levels.Results;

/// <summary>The level-failed screen says why the level was lost, for each way there is to lose one.</summary>
public sealed class FailReasonTests
{
    public enum Loss { ClockRunsOut, RaptorsReachThePlayer, PredatorEatsItsPrey }

    private static void Lose(GamePlayHarness h, Loss loss)
    {
        switch (loss)
        {
            case Loss.ClockRunsOut:
                break; // level 4: wait
            case Loss.RaptorsReachThePlayer:
                RealShots.ShootTheSky(h); // level 3: the first shot sends both raptors in
                break;
            case Loss.PredatorEatsItsPrey:
                var dino = h.World.Level1Dino!;
                dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
                var end = h.Engine.Create("Endpos");
                end.Transform.Position = dino.Transform.Position;
                var prey = h.Engine.Create("PreyHealth").AddBehaviour<Image>();
                prey.FillAmount = 1f;
                dino.AddBehaviour(new AttackScript { Endpos = end, tenthealth = prey.Object, decrese = 0.02f });
                break;
        }
    }

    [Theory]
    [InlineData(Loss.ClockRunsOut, 4, "TIME RAN OUT")]
    [InlineData(Loss.RaptorsReachThePlayer, 3, "A DINOSAUR REACHED YOU")]
    [InlineData(Loss.PredatorEatsItsPrey, 1, "THE PREY WAS EATEN")]
    public void The_failed_screen_names_the_reason(Loss loss, int level, string reason)
    {
        var h = Start(level);
        Lose(h, loss);
        int frames = 0;
        while (!h.World.FailScreen.ActiveSelf)
        {
            h.Step();
            Assert.True(++frames < 150 * 60, "the level was never lost");
        }
        h.Step();
        Assert.True(h.World.FailReason.Object.ActiveInHierarchy);
        Assert.Equal(reason, h.World.FailReason.Text);
    }

    [Fact]
    public void The_first_reason_stays_when_a_second_comes_before_the_screen()
    {
        var h = Start(4);
        h.StepSeconds(118.5); // with the second the start takes: half a second before the clock runs out
        // A charge reaching the player; the clock then runs out before the failed screen comes.
        var dino = h.World.LevelDinos[0]!;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, 9f);
        dino.AddBehaviour(new Attack_Default { attackspeed = 0.1f });
        h.StepSeconds(3);
        Assert.True(h.World.FailScreen.ActiveSelf);
        Assert.Equal("A DINOSAUR REACHED YOU", h.World.FailReason.Text);
    }
}
