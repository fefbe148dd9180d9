/*
 * Checks the clips a SoundBank makes, from level and ending to uniqueness, caching and
 * repeatability, together with the naming scheme in SoundNames. Tests that only read clips use the
 * fixture's bank, which xUnit builds once for the class and which is already filled. Tests about
 * making, caching or refusing a clip create their own bank, so that nothing has been requested
 * from it before. The per-clip theories draw their cases from SoundNames.All, so a name added
 * there is tested without further work.
 */
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Tests.Models.Sounds;

public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<string> AllNames => new(SoundNames.All);
    /// <summary>
    /// The end of a loop runs on into its own start, so only the other names have to finish near
    /// zero.
    /// </summary>
    public static TheoryData<string> OneShotNames => new(SoundNames.All.Where(n => !SoundNames.IsLoop(n)));

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_finite_and_within_full_scale(string name)
    {
        var clip = fixture.Bank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        // Max ranks NaN below every number, so a stray NaN would not show in the peak measured
        // next. Each sample is therefore checked by itself first.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), $"{name} has a non-finite sample"));
        float peak = clip.Samples.Max(Math.Abs);
        // InRange includes its bounds; the extra 1e-6 makes a peak of exactly 0.05 fail.
        Assert.InRange(peak, 0.05f + 1e-6f, 1.0f);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shot_clips_end_in_silence(string name)
    {
        // A clip that stops mid-wave clicks every time it is played.
        var s = fixture.Bank.Get(name).Samples;
        Assert.True(Math.Abs(s[^1]) < 1e-3f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void Names_are_unique_and_every_one_can_be_made()
    {
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct(StringComparer.Ordinal).Count());
        var bank = new SoundBank();
        Assert.All(SoundNames.All, n => Assert.True(bank.Contains(n), n));
        // Neither CreateAll nor Get has run on this bank, so Names must list what can be made, not
        // what has been made. Sorting both sides ignores order but still catches a name missing
        // from either.
        Assert.Equal(SoundNames.All.OrderBy(n => n), bank.Names.OrderBy(n => n));
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        var bank = new SoundBank();
        Assert.Throws<KeyNotFoundException>(() => bank.Get("shot_banana"));
        Assert.False(bank.TryGet("shot_banana", out var missing));
        Assert.Null(missing);
        Assert.True(bank.TryGet(SoundNames.UiClick, out var click));
        // Here TryGet asks first and Get second, so both must go through the same store of
        // finished clips.
        Assert.Same(bank.Get(SoundNames.UiClick), click);
    }

    [Fact]
    public void Two_banks_make_identical_clips_whatever_the_order()
    {
        // Clips must not share a generator: making them in another order (or on other threads)
        // must give the same samples.
        var forward = new SoundBank();
        forward.CreateAll();
        var backward = new SoundBank();
        // With no CreateAll before it, each Get has to make its clip on demand, last name first.
        foreach (string name in SoundNames.All.Reverse()) backward.Get(name);

        foreach (string name in SoundNames.All)
            Assert.True(forward.Get(name).Samples.AsSpan().SequenceEqual(backward.Get(name).Samples), $"{name} differs");
    }

    [Fact]
    public void Distinct_sounds_are_not_copies_of_each_other()
    {
        // Variants and families must really differ, or the alternation and the families are fake.
        var clips = SoundNames.All.Select(n => fixture.Bank.Get(n)).ToArray();
        // Starting b after a compares each pair once and never a clip with itself.
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} equals {clips[b].Name}");
    }

    [Fact]
    public void A_clip_is_made_once_and_then_reused()
    {
        var bank = new SoundBank();
        Assert.Same(bank.Get(SoundNames.ShotRifle), bank.Get(SoundNames.ShotRifle));
    }

    [Fact]
    public void Every_surface_and_gait_has_alternating_footsteps()
    {
        // Collects names across all surfaces and gaits, so Add returns false if two combinations
        // share a clip name.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var surface in Enum.GetValues<StepSurface>())
            foreach (var gait in Enum.GetValues<StepGait>())
            {
                string first = SoundNames.Footstep(surface, gait, 0);
                string second = SoundNames.Footstep(surface, gait, 1);
                Assert.NotEqual(first, second);
                // Counting steps past the number of variants wraps around.
                Assert.Equal(first, SoundNames.Footstep(surface, gait, SoundNames.FootstepVariants));
                Assert.True(names.Add(first) && names.Add(second));
                Assert.Contains(first, SoundNames.All);
                Assert.Contains(second, SoundNames.All);
            }
        // The step index counts from 0 but the suffix in the name from 1, so index 0 gives
        // step_sand_walk_1.
        Assert.Equal("step_sand_walk_1", SoundNames.Footstep(StepSurface.Sand, StepGait.Walk, 0));
        Assert.NotEqual(SoundNames.Climb(0), SoundNames.Climb(1));
        Assert.Equal(SoundNames.Climb(0), SoundNames.Climb(2));
    }

    [Theory]
    [InlineData(StepSurface.Grass)]
    [InlineData(StepSurface.Snow)]
    [InlineData(StepSurface.Sand)]
    public void Footsteps_are_short_and_soft_and_crouching_is_quietest(StepSurface surface)
    {
        // Peaks are compared between clips, so the relative loudness of gaits and guns has to
        // survive in the samples themselves. Scaling every clip to one peak would break these
        // checks.
        float Peak(StepGait g) => fixture.Bank.Get(SoundNames.Footstep(surface, g, 0)).Samples.Max(Math.Abs);
        foreach (var gait in Enum.GetValues<StepGait>())
            Assert.InRange(fixture.Bank.Get(SoundNames.Footstep(surface, gait, 0)).Length, 0.1f, 0.4f);
        // Steps sit well under the guns.
        float shot = fixture.Bank.Get(SoundNames.ShotRifle).Samples.Max(Math.Abs);
        Assert.True(Peak(StepGait.Run) < shot * 0.7f);
        Assert.True(Peak(StepGait.Crouch) < Peak(StepGait.Walk));
        Assert.True(Peak(StepGait.Walk) < Peak(StepGait.Run));
    }

    [Fact]
    public void Surfaces_sound_different_underfoot()
    {
        // Snow crunches bright, sand hisses, grass rustles: the three walk steps must not share a spectrum.
        double F(StepSurface s) => SignalMeasures.RmsFrequency(fixture.Bank.Get(SoundNames.Footstep(s, StepGait.Walk, 0)).Samples, 44100);
        var f = Enum.GetValues<StepSurface>().Select(F).ToArray();
        // Each pair must differ by more than a tenth of the higher value: 1000 and 1090 Hz fail,
        // as 90 is less than 109.
        for (int a = 0; a < f.Length; a++)
            for (int b = a + 1; b < f.Length; b++)
                Assert.True(Math.Abs(f[a] - f[b]) > 0.1 * Math.Max(f[a], f[b]), $"{string.Join(", ", f)}");
    }
}
