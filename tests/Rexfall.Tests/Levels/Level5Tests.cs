/*
 * Checks level 5, where five raptors come one at a time, each after the one before it is gone. One
 * test walks the whole chain of arrivals; the other leaves the first raptor alive until its charge
 * fails the level.
 */
using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level5Tests
{
    [Fact]
    public void Each_raptor_comes_in_the_frame_its_predecessor_is_found_gone_and_not_before()
    {
        var h = Playing(5);
        for (int next = 1; next < 5; next++)
        {
            // Returns as soon as the body is gone, before the controller has had a frame to
            // notice, so the next raptor must still be inactive.
            KillAndWaitGone(h, next - 1);
            for (int i = next; i < 5; i++) Assert.False(Slot(h, i).ActiveSelf);
            h.Step();
            Assert.True(Slot(h, next).ActiveSelf);
            for (int i = next + 1; i < 5; i++) Assert.False(Slot(h, i).ActiveSelf);
            // Half a second more shows that one death brings in one raptor, not the rest of the
            // chain.
            h.Step(30);
            for (int i = next + 1; i < 5; i++) Assert.False(Slot(h, i).ActiveSelf);
            Assert.Equal($"{next}/5", h.World.DeadTotal.Text);
        }
    }

    [Fact]
    public void A_raptor_left_alive_charges_and_fails_the_level_within_ten_units()
    {
        var h = Playing(5);
        var raptor = Slot(h, 0);
        var charge = raptor.GetBehaviour<Attack_Default>()!;
        // Charging from its arrival, with no shot fired.
        Assert.True(charge.Enabled);
        int frames = 0;
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 60 * 60, "the raptor never reached the player");
        }
        Assert.True(charge.HasFailedLevel);
        // Movement comes in frame-sized steps, so the charge may end up to half a unit inside the
        // reach distance.
        Assert.InRange(charge.Distance, Attack_Default.ReachDistance - 0.5f, Attack_Default.ReachDistance);
        // Long enough to be fair: at least 20 s of play.
        Assert.True(frames > 20 * 60);
        Assert.Equal(-1, h.SlotInHand);
        Assert.False(Complete(h));
    }
}
