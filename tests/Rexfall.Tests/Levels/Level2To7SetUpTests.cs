using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

/// <summary>What each level looks like once it runs, and that killing what comes completes it after its delay.</summary>
public sealed class Level2To7SetUpTests
{
    [Theory]
    // level, terrain, start place, slots active at the start, slot count, label
    [InlineData(2, "GrassEnvi", 1, new[] { 1 }, 2, "0/1")]
    [InlineData(3, "DesertEnvi", 2, new[] { 0, 1 }, 2, "0/2")]
    [InlineData(4, "SnowEnvi", 3, new[] { 0, 1 }, 2, "0/2")]
    [InlineData(5, "GrassEnvi", 4, new[] { 0 }, 5, "0/5")]
    [InlineData(6, "GrassEnvi", 5, new[] { 0, 1 }, 4, "0/4")]
    [InlineData(7, "DesertEnvi", 6, new[] { 0, 1 }, 5, "0/5")]
    public void The_level_sets_up_its_terrain_place_and_first_wave(int level, string terrain, int place, int[] firstWave, int slotCount, string label)
    {
        var h = new GamePlayHarness(level: level);
        Assert.Equal(slotCount, h.World.LevelDinos.Count);
        Assert.All(h.World.LevelDinos, s => Assert.False(s!.ActiveSelf));
        h.Hunt();
        h.Step();

        Assert.True(h.Engine.Find(terrain)!.ActiveSelf);
        var start = h.Manager.Places[place]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        for (int i = 0; i < slotCount; i++)
        {
            var slot = h.World.LevelDinos[i];
            if (Gone.Is(slot)) continue;
            Assert.Equal(firstWave.Contains(i), slot!.ActiveSelf);
            Assert.Equal("Dino", slot.Tag);
            Assert.True(slot.GetBehaviour<Default_script>()!.Health_ > 0);
        }
        Assert.Equal(label, h.World.DeadTotal.Text);
    }

    [Theory]
    // level, completion delay (s), time allowed to clear it (s)
    [InlineData(2, 3.0, 10)]
    [InlineData(3, 2.0, 10)]
    [InlineData(4, 3.0, 10)]
    [InlineData(5, 4.0, 20)]
    [InlineData(6, 4.0, 30)]
    [InlineData(7, 4.0, 30)]
    public void Killing_everything_completes_the_level_after_its_delay(int level, double delay, double allowed)
    {
        var h = Playing(level);
        KillAllAsTheyCome(h, allowed);
        // The controller finds the last body gone in the next frame.
        h.Step();
        Assert.False(Complete(h));
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        h.StepSeconds(delay - 0.05);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.False(Failed(h));
    }
}
