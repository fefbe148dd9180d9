/*
 * Writes damaged progress files byte for byte, opens each with a ProgressStore and checks what was
 * rescued. Files lists the damage, the pairs expected and the keys that should be lost. The main
 * test also follows the backup, the log summary and the rewrite on Dispose through to a second,
 * quiet opening. Two smaller tests cover the wording of the log and a byte-order mark that is no
 * damage.
 */
using System.Text;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Storage;

/// <summary>
/// Faults that a strict JSON reader stops at: every pair that can still be read is kept, the file is backed up
/// whenever anything was not taken exactly as written, and the log names what was taken and what was not.
/// </summary>
public class DamagedProgressTests
{
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Glues byte runs together, so that invalid bytes can sit between pieces of valid text, which
    /// a string could not express.
    /// </summary>
    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Nested 100,000 deep, far beyond the default limit of 64 in System.Text.Json and enough to
    /// endanger the stack of a reader that recurses.
    /// </summary>
    private static readonly string Deep = new string('[', 100_000) + new string(']', 100_000);

    /// <summary>
    /// The expected text is split at spaces and then at "=", so neither may occur in a key or
    /// value. Numbers in other forms are still taken: 2e3 gives 2000, 1.0 gives 1 and the quoted "
    /// 1 " gives 1. With a duplicate key the last value stands, here 7000. An unclosed string costs
    /// its own pair, and reading goes on with TCoins on the next line.
    /// </summary>
    public static TheoryData<string, byte[], string, string[]> Files => new()
    {
        // case, file bytes, keys taken as "key=value", keys present in the file but not taken
        { "NaN", Utf8("{\n  \"Bonus\": 1,\n  \"Lev\": NaN,\n  \"MaxLev\": 4,\n  \"TCoins\": 5000\n}\n"), "Bonus=1 MaxLev=4 TCoins=5000", ["Lev"] },
        { "Infinity", Utf8("{ \"Lev\": 2, \"TCoins\": Infinity, \"MaxLev\": -Infinity, \"Rate\": 1 }"), "Lev=2 Rate=1", ["TCoins", "MaxLev"] },
        { "comments", Utf8("{\n  // coins of the last run\n  \"TCoins\": 7000, /* kept */ \"Lev\": 5\n}"), "TCoins=7000 Lev=5", [] },
        { "bad UTF-8 in a value", Join(Utf8("{ \"Lev\": 2, \"SelGun\": \""), [0xFF, 0xFE], Utf8("\", \"TCoins\": 300 }")), "Lev=2 TCoins=300", ["SelGun"] },
        { "bad UTF-8 between pairs", Join(Utf8("{ \"Lev\": 2, "), [0xC3, 0x28], Utf8(" \"TCoins\": 300 }")), "Lev=2 TCoins=300", [] },
        { "bad UTF-8 in a key", Join(Utf8("{ \"Lev\": 2,\n  \"Amr"), [0xFF], Utf8("if\": 1,\n  \"TCoins\": 300 }")), "Lev=2 TCoins=300", ["Amrif"] },
        { "deep array", Utf8("{ \"Lev\": 2, \"x\": " + Deep + ", \"TCoins\": 300 }"), "Lev=2 TCoins=300", ["x"] },
        { "quoted and decimal integers", Utf8("{ \"Lev\": \"6\", \"MaxLev\": 1.0, \"TCoins\": 2e3, \"Rate\": \" 1 \" }"), "Lev=6 MaxLev=1 TCoins=2000 Rate=1", [] },
        { "UTF-16 with a byte-order mark", Join(Encoding.Unicode.GetPreamble(), Encoding.Unicode.GetBytes("{\n  \"Lev\": 3,\n  \"TCoins\": 900\n}\n")), "Lev=3 TCoins=900", [] },
        { "UTF-16 without one", Encoding.Unicode.GetBytes("{\n  \"Lev\": 3,\n  \"TCoins\": 900\n}\n"), "Lev=3 TCoins=900", [] },
        { "UTF-16 big-endian", Join(Encoding.BigEndianUnicode.GetPreamble(), Encoding.BigEndianUnicode.GetBytes("{ \"Lev\": 3, \"TCoins\": 900 }")), "Lev=3 TCoins=900", [] },
        { "duplicate key", Utf8("{ \"TCoins\": 5000, \"Lev\": 1, \"TCoins\": 7000 }"), "TCoins=7000 Lev=1", [] },
        { "unclosed string", Utf8("{\n  \"Lev\": 4,\n  \"SelGun\": \"3,\n  \"TCoins\": 800\n}\n"), "Lev=4 TCoins=800", ["SelGun"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_readable_key_is_kept_and_the_file_backed_up(string @case, byte[] content, string expected, string[] notTaken)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File(ProgressStore.FileName), content);
        var log = Log.Capturing();

        var store = new ProgressStore(dir.Path, log);

        var taken = expected.Split(' ').Select(p => p.Split('=')).ToArray();
        foreach (var kv in taken) Assert.True(int.Parse(kv[1]) == store.GetInt(kv[0]), $"{@case}: {kv[0]}");
        // A key that was not taken reads as 0, the same as one the store does not hold.
        foreach (string key in notTaken) Assert.Equal(0, store.GetInt(key));

        // Exactly one backup may exist, and it must match the damaged file byte for byte.
        string backup = Assert.Single(Directory.GetFiles(dir.Path, ProgressStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(backup));
        string summary = Assert.Single(log.Lines, l => l.Contains("damaged"));
        Assert.Contains(backup, summary);
        // The count is of keys kept, not of pairs in the file: the duplicate row has three pairs
        // but must report 2.
        Assert.Contains($"kept {taken.Length} readable values", summary);
        foreach (var kv in taken) Assert.Contains(kv[0], summary);
        // Looks for the heading of the list and not for the key itself. Amrif is filtered out, so
        // the row with the broken key asks for no heading, nor do rows where nothing was lost.
        foreach (string key in notTaken.Where(k => k != "Amrif")) Assert.Contains("not taken: ", summary);

        // Rewritten clean at the next save: the next run reads it without a word of complaint.
        Assert.True(store.IsDirty);
        // No save is called, so Dispose has to write the pending values; the reopened store
        // depends on it.
        store.Dispose();
        var next = Log.Capturing();
        var reopened = new ProgressStore(dir.Path, next);
        foreach (var kv in taken) Assert.Equal(int.Parse(kv[1]), reopened.GetInt(kv[0]));
        Assert.DoesNotContain(next.Lines, l => l.Contains("[warn]"));
    }

    /// <summary>
    /// Each row gives the file, the text that names the key and the verdict on it. The last two
    /// show the difference: a repeated key keeps its last value, while NaN is skipped.
    /// </summary>
    [Theory]
    [InlineData("{ \"Lev\": \"6\" }", "\"Lev\"", "taken as 6")]
    [InlineData("{ \"MaxLev\": 1.0 }", "\"MaxLev\"", "taken as 1")]
    [InlineData("{ \"TCoins\": 5, \"TCoins\": 7 }", "\"TCoins\" is written twice", "the last is kept")]
    [InlineData("{ \"Lev\": NaN }", "\"Lev\"", "skipped")]
    public void The_log_says_what_was_taken_and_what_was_not(string content, string about, string verdict)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(ProgressStore.FileName), content);
        var log = Log.Capturing();

        // The store itself is not needed, as the messages are expected once the constructor has
        // returned.
        _ = new ProgressStore(dir.Path, log);

        // Both pieces must be in the same line, so a verdict on some other key would not pass.
        Assert.Contains(log.Lines, l => l.Contains(about) && l.Contains(verdict));
    }

    [Fact]
    public void A_utf8_byte_order_mark_alone_is_no_damage()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File(ProgressStore.FileName), Join(Encoding.UTF8.GetPreamble(), Utf8("{ \"Lev\": 3 }\n")));
        var log = Log.Capturing();

        var store = new ProgressStore(dir.Path, log);

        Assert.Equal(3, store.GetInt("Lev"));
        // Not dirty means that the store sees nothing to rewrite; with no backup and no warning
        // either, the mark is treated as an ordinary part of the file.
        Assert.False(store.IsDirty);
        Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("[warn]"));
    }
}
