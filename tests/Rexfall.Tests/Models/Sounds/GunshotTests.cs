/*
 * Checks the character of the gunshot, minigun burst and explosion clips by measurement instead of
 * against stored samples. Samples fetches a clip by name from the bank in the fixture, which xUnit
 * creates once for the class, and SignalMeasures reduces it to frequency, length or loudness. Many
 * checks compare one clip with another, so sounds can be retuned while the relation holds. Sample
 * counts assume 44100 Hz: 441 samples are 10 ms and 4410 a tenth of a second.
 */
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Tests.Models.Sounds;

public class GunshotTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private float[] Samples(string name) => fixture.Bank.Get(name).Samples;

    [Theory]
    [InlineData(SoundNames.ShotShotgun, SoundNames.ShotSniper)]
    [InlineData(SoundNames.ShotShotgun, SoundNames.ShotRifle)]
    [InlineData(SoundNames.ShotThumper, SoundNames.ShotRifle)]
    [InlineData(SoundNames.ShotRifle, SoundNames.ShotSniper)]
    public void Deeper_guns_put_their_energy_lower(string deeper, string brighter)
    {
        double low = SignalMeasures.RmsFrequency(Samples(deeper), 44100);
        double high = SignalMeasures.RmsFrequency(Samples(brighter), 44100);
        // Demands a clear margin: against a brighter shot at 1000 Hz, the deeper one must stay
        // under 800 Hz.
        Assert.True(low < high * 0.8, $"{deeper} {low:F0} Hz vs {brighter} {high:F0} Hz");
        // Zero crossings tell the same story, counted a different way.
        Assert.True(SignalMeasures.ZeroCrossingRate(Samples(deeper), 44100) < SignalMeasures.ZeroCrossingRate(Samples(brighter), 44100));
    }

    [Fact]
    public void The_sniper_rings_on_longer_than_the_rifle()
    {
        // Length is judged against each clip's own loudest window, down to 40 dB below it, so
        // simply making a clip louder does not lengthen it.
        double sniper = SignalMeasures.AudibleLength(Samples(SoundNames.ShotSniper), 44100);
        double rifle = SignalMeasures.AudibleLength(Samples(SoundNames.ShotRifle), 44100);
        Assert.True(sniper > rifle * 2, $"sniper {sniper:F2} s, rifle {rifle:F2} s");
    }

    [Fact]
    public void A_minigun_shot_fits_ten_shots_a_second()
    {
        var clip = fixture.Bank.Get(SoundNames.ShotMinigun);
        Assert.True(clip.Length <= 0.1f, $"{clip.Length} s");
        // Most of the energy comes at once, so back-to-back shots stay separate.
        var s = clip.Samples;
        int half = s.Length / 2;
        // Three times the RMS over equal halves means over nine times the energy in the first
        // half.
        Assert.True(SignalMeasures.Rms(s.AsSpan(0, half)) > 3 * SignalMeasures.Rms(s.AsSpan(half)));
    }

    [Fact]
    public void The_minigun_burst_rattles_once_every_tenth_of_a_second()
    {
        var s = Samples(SoundNames.MinigunBurst);
        int step = 4410, onset = 441;
        for (int k = 0; k < 4; k++)
        {
            // Each shot's first 10 ms is much louder than the quiet just before the next one.
            double attack = SignalMeasures.Rms(s.AsSpan(k * step, onset));
            // Keeps the last window inside the buffer when the clip ends before the fourth full
            // step: with 17000 samples, shot 3 reads its gap from 16559 to 17000.
            int gapEnd = Math.Min((k + 1) * step, s.Length);
            double gap = SignalMeasures.Rms(s.AsSpan(gapEnd - onset, onset));
            Assert.True(attack > 4 * gap, $"shot {k}: {attack:F3} vs {gap:F3}");
        }
    }

    [Fact]
    public void The_slugger_whoosh_is_long_and_loud_throughout_unlike_a_crack()
    {
        // A whoosh carries on; a gunshot is nearly all in its first tenth of a second.
        static double LateShare(float[] s)
        {
            int cut = 4410;
            // Dividing by the whole clip's RMS cancels its volume, so only the spread over time is
            // compared. The clip must be at least 4410 samples long, or AsSpan throws.
            return SignalMeasures.Rms(s.AsSpan(cut)) / SignalMeasures.Rms(s);
        }
        Assert.True(LateShare(Samples(SoundNames.ShotSlugger)) > 2 * LateShare(Samples(SoundNames.ShotRifle)));
    }

    [Fact]
    public void Shots_start_with_their_loudest_moment_and_the_explosion_lasts_longest()
    {
        foreach (string name in new[] { SoundNames.ShotRifle, SoundNames.ShotShotgun, SoundNames.ShotSniper, SoundNames.ShotMinigun })
        {
            var s = Samples(name);
            // Exact equality is sound here because the peak is taken from the same values; the
            // first sample to reach it wins. The limit below works out at 1323 samples.
            int loudest = Array.FindIndex(s, v => Math.Abs(v) == s.Max(Math.Abs));
            Assert.True(loudest < 44100 * 0.03, $"{name} peaks at sample {loudest}");
        }
        double explosion = SignalMeasures.AudibleLength(Samples(SoundNames.Explosion), 44100);
        Assert.True(explosion > SignalMeasures.AudibleLength(Samples(SoundNames.ShotShotgun), 44100));
    }
}
