/*
 * Covers the basics of UserSettings: saving and loading, defaults for missing or corrupt files,
 * limits on values, the change counter, and saving where it cannot work. File tests use a
 * temporary directory, and a second Load stands for the next run of the program. AssertDefaults is
 * shared by the tests that expect untouched settings.
 */
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Settings;
using Rexfall.Tests.Storage;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Settings;

public class UserSettingsTests
{
    [Fact]
    public void Saved_values_come_back_in_the_next_run()
    {
        using var dir = new TempDir();
        var first = UserSettings.Load(dir.Path, Log.Capturing());
        first.MasterVolume = 0.35f;
        first.MouseSensitivity = 0.125f;
        first.InvertLook = true;
        first.Fullscreen = true;
        first.ShowFrameRate = true;
        Assert.True(first.Save());

        var second = UserSettings.Load(dir.Path, Log.Capturing());
        Assert.Equal(0.35f, second.MasterVolume, 3);
        Assert.Equal(0.125f, second.MouseSensitivity, 4);
        Assert.True(second.InvertLook);
        Assert.True(second.Fullscreen);
        Assert.True(second.ShowFrameRate);
        // The temp file of the atomic write is gone once the rename is done.
        Assert.Equal([UserSettings.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The array is well-formed JSON, but it has no named values to take, so it counts as corrupt
    /// just like the control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_gives_the_defaults_with_a_log_line_and_is_replaced_on_save(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(UserSettings.FileName), content);
        var log = Log.Capturing();

        var s = UserSettings.Load(dir.Path, log);

        AssertDefaults(s);
        Assert.Contains(log.Lines, l => l.Contains("[warn]") && l.Contains(UserSettings.FileName));
        // A changed value shows that the new file really took the place of the corrupt one, since
        // defaults alone would look the same.
        s.InvertLook = true;
        Assert.True(s.Save());
        Assert.True(UserSettings.Load(dir.Path).InvertLook);
    }

    /// <summary>
    /// Loading must not create the file: it is still absent afterwards, and a log line mentions the
    /// defaults.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so()
    {
        using var dir = new TempDir();
        var log = Log.Capturing();
        var s = UserSettings.Load(dir.Path, log);
        AssertDefaults(s);
        Assert.Contains(log.Lines, l => l.Contains("default settings"));
        Assert.False(File.Exists(dir.File(UserSettings.FileName)));
    }

    /// <summary>
    /// One bad field does not spoil the rest: 7 is cut to 1, the text "fast" gives the default
    /// sensitivity, the number 1 does not count as true, and the unknown key is passed over, while
    /// fullscreen is still read.
    /// </summary>
    [Fact]
    public void Values_out_of_range_or_of_the_wrong_type_are_clamped_or_defaulted_field_by_field()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(UserSettings.FileName),
            """{ "masterVolume": 7, "mouseSensitivity": "fast", "invertLook": 1, "fullscreen": true, "futureKey": [1] }""");

        var s = UserSettings.Load(dir.Path, Log.Capturing());

        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(UserSettings.DefaultMouseSensitivity, s.MouseSensitivity);
        Assert.False(s.InvertLook);
        Assert.True(s.Fullscreen);
    }

    /// <summary>
    /// The limits apply in the setter, not just when a file is read. NaN has a row of its own
    /// because its comparisons with the limits are false, so clamping alone would let it through;
    /// it has to become the default.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, UserSettings.DefaultMasterVolume)]
    [InlineData(0.25f, 0.25f)]
    public void Master_volume_is_kept_within_zero_to_one(float set, float expected)
    {
        var s = new UserSettings { MasterVolume = set };
        Assert.Equal(expected, s.MasterVolume);
    }

    /// <summary>
    /// Follows the same rule as the volume: values beyond either end stop at the limit, and NaN
    /// gives the default.
    /// </summary>
    [Theory]
    [InlineData(0f, UserSettings.MinMouseSensitivity)]
    [InlineData(100f, UserSettings.MaxMouseSensitivity)]
    [InlineData(float.NaN, UserSettings.DefaultMouseSensitivity)]
    public void Mouse_sensitivity_is_kept_within_its_range(float set, float expected)
    {
        var s = new UserSettings { MouseSensitivity = set };
        Assert.Equal(expected, s.MouseSensitivity);
    }

    [Fact]
    public void Version_rises_only_on_a_real_change()
    {
        var s = new UserSettings();
        int v0 = s.Version;
        // Both assignments repeat the value already held, so the version must stay put. The two
        // real changes further down must raise it by exactly two, one for each setter.
        s.Fullscreen = false;
        s.MasterVolume = UserSettings.DefaultMasterVolume;
        Assert.Equal(v0, s.Version);
        s.Fullscreen = true;
        s.MasterVolume = 0.1f;
        Assert.Equal(v0 + 2, s.Version);
    }

    [Fact]
    public void Memory_only_settings_save_nothing_and_the_engine_starts_with_them()
    {
        // These options name no data directory, so the settings have no file path and Save reports
        // false instead of throwing.
        var engine = TestWorld.Create(new EngineOptions());
        AssertDefaults(engine.Settings);
        Assert.Null(engine.Settings.FilePath);
        Assert.False(engine.Settings.Save());
    }

    [Fact]
    public void An_unwritable_place_keeps_the_values_in_memory_and_warns_once()
    {
        using var dir = new TempDir();
        // A file where the data dir should be makes every save fail.
        string blocked = dir.File("blocked");
        File.WriteAllText(blocked, "not a directory");
        var log = Log.Capturing();
        var s = UserSettings.Load(blocked, log);
        // Sends the messages from Save to the same log that is counted at the end.
        s.Log = log;

        s.MasterVolume = 0.5f;
        Assert.False(s.Save());
        // The second attempt fails as well but must add no further line, so a program that saves
        // often does not fill its log.
        Assert.False(s.Save());

        Assert.Equal(0.5f, s.MasterVolume);
        Assert.Single(log.Lines, l => l.Contains("cannot save settings"));
    }

    /// <summary>
    /// Compares two numbers with their named defaults and expects three switches to be off; the
    /// remaining settings are not looked at.
    /// </summary>
    private static void AssertDefaults(UserSettings s)
    {
        Assert.Equal(UserSettings.DefaultMasterVolume, s.MasterVolume);
        Assert.Equal(UserSettings.DefaultMouseSensitivity, s.MouseSensitivity);
        Assert.False(s.InvertLook);
        Assert.False(s.Fullscreen);
        Assert.False(s.ShowFrameRate);
    }
}
