/*
 * Checks that looping clips repeat without an audible seam, and that the menu tune has a sensible
 * length. The theories run for the names in SoundNames.Loops and examine the join at three scales:
 * a single sample step, a quarter second on either side, and the change in loudness between
 * tenth-second windows.
 */
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Tests.Models.Sounds;

public class LoopTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<string> Loops => new(SoundNames.Loops);

    [Fact]
    public void The_menu_tune_lasts_twenty_to_forty_seconds()
    {
        Assert.InRange(fixture.Bank.Get(SoundNames.MenuMusic).Length, 20f, 40f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_end_runs_into_the_start_without_a_click(string name)
    {
        var s = fixture.Bank.Get(name).Samples;
        // On repeat the last sample is followed by the first, so this is the step the listener
        // gets at the seam.
        double join = Math.Abs(s[^1] - s[0]);
        var deltas = Enumerable.Range(1, s.Length - 1).Select(i => (double)Math.Abs(s[i] - s[i - 1]));
        // The 99th percentile, unlike the maximum, keeps a few sharp attacks from loosening the
        // limit.
        double typical = SignalMeasures.Percentile(deltas, 0.99);

        Assert.True(join < 0.02, $"jump of {join} at the join");
        Assert.True(join <= typical, $"jump of {join} at the join, 99% of steps are under {typical}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_loop_does_not_dip_to_silence_at_the_join(string name)
    {
        // Fading both ends would hide the click but leave an audible hole every time round.
        var s = fixture.Bank.Get(name).Samples;
        int quarterSecond = 44100 / 4;
        double whole = SignalMeasures.Rms(s);
        // A fifth of the overall RMS is about 14 dB down, which leaves room for quieter passages.
        Assert.True(SignalMeasures.Rms(s.AsSpan(0, quarterSecond)) > 0.2 * whole);
        Assert.True(SignalMeasures.Rms(s.AsSpan(s.Length - quarterSecond)) > 0.2 * whole);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_join_sounds_like_any_other_moment(string name)
    {
        // The join may fall on a downbeat, but it must not be the loop's one worst change in loudness.
        var s = fixture.Bank.Get(name).Samples;
        int w = 4410;
        double across = Math.Abs(SignalMeasures.Rms(s.AsSpan(s.Length - w)) - SignalMeasures.Rms(s.AsSpan(0, w)));
        var changes = new List<double>();
        // Compares neighbouring windows without overlap and ignores a leftover shorter than one
        // window. A 10 s clip has 100 windows and so 99 changes.
        for (int i = w; i + w <= s.Length; i += w)
            changes.Add(Math.Abs(SignalMeasures.Rms(s.AsSpan(i - w, w)) - SignalMeasures.Rms(s.AsSpan(i, w))));
        Assert.True(across <= changes.Max(), $"{across} across the join, {changes.Max()} at most elsewhere");
    }
}
