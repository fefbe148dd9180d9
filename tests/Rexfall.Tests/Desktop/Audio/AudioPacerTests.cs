using System.Diagnostics;
using Rexfall.Desktop.Audio;

namespace Rexfall.Tests.Desktop.Audio;

public class AudioPacerTests
{
    private static readonly long Paced = Stopwatch.Frequency / 100;   // 10 ms: a sound card's period
    private static readonly long Unpaced = Stopwatch.Frequency / 100_000; // 10 us: a device that never waits

    [Fact]
    public void A_device_that_never_waits_is_slept_on_after_a_run_and_a_waiting_one_never()
    {
        int run = 0;
        var slept = new List<bool>();
        // A sound card filling its buffer at start (four periods at once), then waiting a period each time.
        for (int i = 0; i < 4; i++) slept.Add(AudioPacer.ShouldSleep(Unpaced, ref run));
        for (int i = 0; i < 100; i++) slept.Add(AudioPacer.ShouldSleep(Paced, ref run));
        Assert.DoesNotContain(true, slept);

        // A null device: every period straight after the last; the mixer sleeps from the end of the run on.
        slept.Clear();
        for (int i = 0; i < 20; i++) slept.Add(AudioPacer.ShouldSleep(Unpaced, ref run));
        Assert.All(slept.Take(AudioPacer.UnpacedRun - 1), s => Assert.False(s));
        Assert.All(slept.Skip(AudioPacer.UnpacedRun - 1), s => Assert.True(s));

        // One period the device waited for starts the count again.
        Assert.False(AudioPacer.ShouldSleep(Paced, ref run));
        Assert.False(AudioPacer.ShouldSleep(Unpaced, ref run));
    }
}
