/*
 * Loads settings files damaged in different ways and checks which values survive. Each row of
 * Files gives the raw bytes, the values expected after loading and whether a backup should appear.
 * The test then follows the damaged ones further: the backup must equal the original bytes, stay
 * unchanged after a save, and the saved file must load without a warning.
 */
using System.Text;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Settings;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Settings;

/// <summary>A damaged settings file keeps every value that can be read, and is backed up before anything overwrites it.</summary>
public class SettingsRecoveryTests
{
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// A value that cannot be read falls back to its default without stopping the ones after it:
    /// NaN gives the default volume, yet the sensitivity of 0.25 behind it is taken. The name cut
    /// off at "invertLo" counts for nothing, so the look stays not inverted. Of two equal keys the
    /// later wins, here 0.4. The first row is the one that expects no backup, as a UTF-8 byte-order
    /// mark is not damage.
    /// </summary>
    public static TheoryData<string, byte[], float, float, bool, bool> Files => new()
    {
        // case, bytes, volume, sensitivity, invert look, backup expected
        { "UTF-8 byte-order mark", [.. Encoding.UTF8.GetPreamble(), .. Utf8("{ \"masterVolume\": 0.3, \"mouseDegreesPerCount\": 0.2, \"invertLook\": true }")], 0.3f, 0.2f, true, false },
        { "cut off", Utf8("{\n  \"masterVolume\": 0.2,\n  \"mouseDegreesPerCount\": 0.1,\n  \"invertLo"), 0.2f, 0.1f, false, true },
        { "NaN before good values", Utf8("{ \"masterVolume\": NaN, \"mouseDegreesPerCount\": 0.25, \"invertLook\": true }"), UserSettings.DefaultMasterVolume, 0.25f, true, true },
        { "comment", Utf8("{\n  // quieter at night\n  \"masterVolume\": 0.1,\n  \"invertLook\": true\n}"), 0.1f, UserSettings.DefaultMouseSensitivity, true, true },
        { "quoted number", Utf8("{ \"masterVolume\": \"0.6\", \"invertLook\": \"true\" }"), 0.6f, UserSettings.DefaultMouseSensitivity, true, true },
        { "UTF-16", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{ \"masterVolume\": 0.5, \"mouseDegreesPerCount\": 0.15 }")], 0.5f, 0.15f, false, true },
        { "duplicate key", Utf8("{ \"masterVolume\": 0.9, \"masterVolume\": 0.4 }"), 0.4f, UserSettings.DefaultMouseSensitivity, false, true },
        { "bad UTF-8", [.. Utf8("{ \"masterVolume\": 0.7, \"x\": \""), 0xFF, .. Utf8("\", \"invertLook\": true }")], 0.7f, UserSettings.DefaultMouseSensitivity, true, true },
        { "damaged key bindings", Utf8("{ \"masterVolume\": 0.7, \"keys\": { \"Fire1\": [\"F\", \"\"], \"Jump\": [NaN] }, \"invertLook\": true }"), 0.7f, UserSettings.DefaultMouseSensitivity, true, true },
        { "deep array", Utf8("{ \"masterVolume\": 0.7, \"x\": " + new string('[', 10_000) + new string(']', 10_000) + ", \"invertLook\": true }"), 0.7f, UserSettings.DefaultMouseSensitivity, true, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void What_can_be_read_is_kept_and_the_damaged_file_backed_up(string @case, byte[] content, float volume, float sensitivity, bool invert, bool backedUp)
    {
        using var dir = new TempDir();
        string path = dir.File(UserSettings.FileName);
        // Written as bytes, since some rows hold byte-order marks, UTF-16 or a byte that is not
        // valid UTF-8.
        File.WriteAllBytes(path, content);
        var log = Log.Capturing();

        var s = UserSettings.Load(dir.Path, log);

        // Uses Assert.True so that the message can name the failing case.
        Assert.True(Math.Abs(volume - s.MasterVolume) < 1e-4, $"{@case}: volume {s.MasterVolume}");
        Assert.Equal(sensitivity, s.MouseSensitivity, 3);
        Assert.Equal(invert, s.InvertLook);
        // Sound nested values (key bindings) survive damage elsewhere, and inside them too.
        if (@case == "damaged key bindings") Assert.Equal("F", s.Bindings.Get("Fire1", 0));
        // The backup's name has a part after "corrupt-" that varies, hence the wildcard.
        var backups = Directory.GetFiles(dir.Path, UserSettings.FileName + ".corrupt-*");
        if (!backedUp)
        {
            Assert.Empty(backups);
            Assert.DoesNotContain(log.Lines, l => l.Contains("[warn]"));
            return;
        }
        // The copy is made at load, so the save that follows cannot lose the original.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(backups)));
        Assert.Contains(log.Lines, l => l.Contains("damaged") && l.Contains(backups[0]));
        // Gives the save something new to write; finding it again in the reread settings proves
        // that the file was replaced.
        s.Fullscreen = true;
        Assert.True(s.Save());
        Assert.Equal(content, File.ReadAllBytes(backups[0]));
        // A new log, because the first one already holds the warnings about the damage.
        var again = Log.Capturing();
        var reread = UserSettings.Load(dir.Path, again);
        Assert.Equal(s.MasterVolume, reread.MasterVolume, 3);
        Assert.True(reread.Fullscreen);
        Assert.DoesNotContain(again.Lines, l => l.Contains("[warn]"));
    }
}
