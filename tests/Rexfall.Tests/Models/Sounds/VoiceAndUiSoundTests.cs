/*
 * Measures the finished animal, player, menu and jingle clips to check that they have the
 * character their names promise, such as a low roar or a rising call. The clips come from the
 * fixture's filled bank and are only read. Most tests compare pitch or RMS frequency between two
 * clips or two moments of one clip, so they depend on when the notes fall inside the clip as well
 * as on their sound.
 */
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Tests.Models.Sounds;

public class VoiceAndUiSoundTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private const int Rate = 44100;

    private float[] Samples(string name) => fixture.Bank.Get(name).Samples;

    /// <summary>
    /// Cuts a window out of the clip and looks for its pitch between minHz and maxHz. The window
    /// must lie inside the clip, or AsSpan throws. It also needs a few cycles of the lowest pitch:
    /// 0.08 s holds 4.8 cycles at 60 Hz, while the growl test takes 0.15 s to fit 3.75 cycles at 25
    /// Hz.
    /// </summary>
    private double PitchAt(string name, double seconds, double window = 0.08, double minHz = 60, double maxHz = 1500) =>
        SignalMeasures.Pitch(Samples(name).AsSpan((int)(seconds * Rate), (int)(window * Rate)), Rate, minHz, maxHz);

    [Theory]
    [InlineData(SoundNames.RoarPredator, SoundNames.RoarRaptor)]
    [InlineData(SoundNames.RoarHerbivore, SoundNames.RoarRaptor)]
    [InlineData(SoundNames.RoarPredator, SoundNames.PlayerHurt)]
    public void Big_animals_sound_lower_than_small_ones(string big, string small)
    {
        double low = SignalMeasures.RmsFrequency(Samples(big), Rate);
        double high = SignalMeasures.RmsFrequency(Samples(small), Rate);
        Assert.True(low < high * 0.7, $"{big} {low:F0} Hz vs {small} {high:F0} Hz");
    }

    [Fact]
    public void The_big_roars_last_and_the_screech_is_short()
    {
        Assert.InRange(fixture.Bank.Get(SoundNames.RoarPredator).Length, 1.5f, 4f);
        Assert.InRange(fixture.Bank.Get(SoundNames.RoarHerbivore).Length, 1.5f, 4f);
        Assert.True(fixture.Bank.Get(SoundNames.RoarRaptor).Length < fixture.Bank.Get(SoundNames.RoarPredator).Length);
    }

    [Fact]
    public void The_raptor_screeches_high_and_the_predator_growls_low()
    {
        // The accepted range reaches 1600 Hz, above the default search limit of 1500, so the limit
        // is raised.
        Assert.InRange(PitchAt(SoundNames.RoarRaptor, 0.3, maxHz: 2000), 800, 1600);
        Assert.InRange(PitchAt(SoundNames.RoarPredator, 0.8, window: 0.15, minHz: 25, maxHz: 400), 25, 100);
    }

    [Fact]
    public void The_death_groan_sinks()
    {
        // Both moments use the same window and search range, so a difference comes from the sound
        // and not from the measurement.
        double early = PitchAt(SoundNames.DinoDeath, 0.3, window: 0.15, minHz: 20, maxHz: 300);
        double late = PitchAt(SoundNames.DinoDeath, 1.6, window: 0.15, minHz: 20, maxHz: 300);
        Assert.True(late < early * 0.85, $"{early:F0} Hz then {late:F0} Hz");
    }

    [Fact]
    public void The_button_click_is_bright_and_short()
    {
        var click = fixture.Bank.Get(SoundNames.UiClick);
        Assert.True(click.Length <= 0.1f);
        Assert.True(SignalMeasures.RmsFrequency(click.Samples, Rate) > 2000);
    }

    [Fact]
    public void The_horn_calls_a_fifth_upwards()
    {
        double first = PitchAt(SoundNames.StartHorn, 0.12);
        double second = PitchAt(SoundNames.StartHorn, 0.9);
        // A fifth is a frequency ratio of 3:2, or 1.5. The two times must each fall within a
        // different note of the horn.
        Assert.InRange(second / first, 1.45, 1.55);
    }

    [Fact]
    public void The_win_jingle_rises_and_the_fail_sting_falls()
    {
        // The jingle's notes overlap into a chord, which has no single pitch: follow its brightness.
        var win = Samples(SoundNames.LevelComplete);
        double start = SignalMeasures.RmsFrequency(win.AsSpan(0, Rate / 10), Rate);
        double top = SignalMeasures.RmsFrequency(win.AsSpan((int)(0.37 * Rate), Rate / 10), Rate);
        Assert.True(top > start * 1.3, $"{start:F0} Hz then {top:F0} Hz");
        double first = PitchAt(SoundNames.LevelFail, 0.1);
        double last = PitchAt(SoundNames.LevelFail, 1.5);
        Assert.True(last < first * 0.9, $"{first:F0} Hz then {last:F0} Hz");
    }

    [Fact]
    public void Eating_is_a_run_of_separate_crunches()
    {
        // Three bites: loud windows separated by quieter ones.
        var s = Samples(SoundNames.DinoEat);
        // Windows of 20 ms, 882 samples; the integer division below drops an incomplete one at the
        // end.
        int w = Rate / 50;
        var rms = Enumerable.Range(0, s.Length / w).Select(i => SignalMeasures.Rms(s.AsSpan(i * w, w))).ToArray();
        double loud = rms.Max() * 0.5;
        int bursts = 0;
        // Counts a burst only where the level rises past the threshold, so adjoining loud windows
        // count once: quiet, loud, loud, quiet, loud gives 2.
        for (int i = 0; i < rms.Length; i++)
            if (rms[i] > loud && (i == 0 || rms[i - 1] <= loud)) bursts++;
        Assert.InRange(bursts, 3, 4);
    }
}
