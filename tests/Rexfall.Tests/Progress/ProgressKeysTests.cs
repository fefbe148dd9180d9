using System.Reflection;
using Rexfall.Game.Progress;

namespace Rexfall.Tests.Progress;

public class ProgressKeysTests
{
    [Fact]
    public void Every_key_name_is_distinct()
    {
        // Two constants sharing a name would silently merge two values in the saved file.
        var keys = typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(ProgressKeys.VideoCounterPrefix))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, WeaponCatalogue.Count).Select(ProgressKeys.VideoCounter))
            .ToArray();

        Assert.Equal(11 + 14 + 14, keys.Length);
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData(ProgressKeys.Lev, "Lev")]
    [InlineData(ProgressKeys.MaxLev, "MaxLev")]
    [InlineData(ProgressKeys.TCoins, "TCoins")]
    [InlineData(ProgressKeys.SelGun, "SelGun")]
    [InlineData(ProgressKeys.FirstTime, "FirstTime")]
    [InlineData(ProgressKeys.Bonus, "Bonus")]
    [InlineData(ProgressKeys.FromWin, "FromWin")]
    [InlineData(ProgressKeys.PopupGun, "PopupGun")]
    [InlineData(ProgressKeys.PopupLev, "PopupLev")]
    [InlineData(ProgressKeys.Rate, "Rate")]
    [InlineData(ProgressKeys.Sound, "sound")]
    public void Game_wide_keys_keep_their_saved_names(string key, string saved) => Assert.Equal(saved, key);

    [Fact]
    public void Video_counter_key_is_the_same_string_every_time()
    {
        // Read every frame by the gun shop: it must come from a table, not be built per call.
        Assert.Same(ProgressKeys.VideoCounter(10), ProgressKeys.VideoCounter(10));
        Assert.Equal("Watchavideo10", ProgressKeys.VideoCounter(10));
    }
}
