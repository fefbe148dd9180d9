using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

/// <summary>
/// The dangers the levels place, each left to do what it does while everything else is killed as it comes: each
/// fails its level the way its story says, and only that one.
/// </summary>
public sealed class PlacedDangerTests
{
    public static TheoryData<int, string, int[], Type, string> Dangers() => new()
    {
        // level, what, slots spared, the behaviour that does it, how the level is lost
        { 5, "a slinking raptor turns on the player", [1], typeof(Attacklev5script), "A DINOSAUR REACHED YOU" },
        { 8, "the tyrant eats the duck-bill", [3, 4], typeof(AttackScript), "THE PREY WAS EATEN" },
        { 13, "the tyrant strides in out of the storm", [3], typeof(ComeAndAttackScript), "A DINOSAUR REACHED YOU" },
        { 17, "the last raptor sprints in", [4], typeof(MoveTowardPlayer_), "A DINOSAUR REACHED YOU" },
    };

    [Theory]
    [MemberData(nameof(Dangers))]
    public void A_placed_danger_left_alone_fails_its_level(int level, string what, int[] spared, Type behaviour, string howLost)
    {
        var h = Playing(level);
        int frames = 0;
        while (!h.World.FailScreen.ActiveSelf)
        {
            for (int i = 0; i < h.World.LevelDinos.Count; i++)
                if (!spared.Contains(i) && Gone.Alive(h.World.LevelDinos[i]) is { ActiveInHierarchy: true } d
                    && d.GetBehaviour<Default_script>() is { IsDying: false } health)
                    health.Health_ = 0;
            h.Step();
            Assert.True(++frames < 200 * 60, $"level {level}: {what} never happened");
        }
        h.Step();
        Assert.Equal(howLost, h.World.FailReason.Text);
        // The one that did it is the danger spared, carrying the behaviour the level placed on it.
        var danger = Slot(h, spared[^1]);
        var behaviours = new List<Behaviour>();
        danger.GetBehaviours(behaviours);
        Assert.Contains(behaviours, b => b.GetType() == behaviour && b.Enabled);
        Assert.False(Gone.Is(danger));
    }
}
