namespace Rexfall.Game.Progress;

/// <summary>
/// The names under which the game keeps its progress integers. They are the saved format, so they never change,
/// and they are case-sensitive ("Lev" and "lev" are different keys).
/// </summary>
public static class ProgressKeys
{
    /// <summary>Level chosen for play, 0..19.</summary>
    public const string Lev = "Lev";
    /// <summary>Highest unlocked level index; 20 once the last level is completed.</summary>
    public const string MaxLev = "MaxLev";
    /// <summary>Coin balance.</summary>
    public const string TCoins = "TCoins";
    /// <summary>Selection index (1..14) of the gun chosen for the next level; 0 before the first start.</summary>
    public const string SelGun = "SelGun";
    /// <summary>1 once the first-run values have been written.</summary>
    public const string FirstTime = "FirstTime";
    /// <summary>1 once the first-run bonus screen has been shown.</summary>
    public const string Bonus = "Bonus";
    /// <summary>1 = the next main menu opens on level selection.</summary>
    public const string FromWin = "FromWin";
    /// <summary>Activations of the gun shop's prompt object since its prompt was last shown.</summary>
    public const string PopupGun = "PopupGun";
    /// <summary>Activations of the level prompt object since its prompt was last shown.</summary>
    public const string PopupLev = "PopupLev";
    /// <summary>1 once the player has used the rate button.</summary>
    public const string Rate = "Rate";
    /// <summary>0 = sound effects and clicks on, 1 = off.</summary>
    public const string Sound = "sound";

    // Gun ownership: 1 = owned. Listed in slot order; the weapon catalogue ties each to its gun.
    public const string Amrif = "Amrif";
    public const string Pdr = "Pdr";
    public const string Shot2 = "Shot2";
    public const string Smg = "Smg";
    public const string Shot = "Shot";
    public const string Sniper = "Sniper";
    public const string Thumper = "Thumper";
    public const string Minigun = "Minigun";
    public const string M64c = "M64c";
    public const string Qk = "Qk";
    public const string Cq16 = "Cq16";
    public const string Slugger = "Slugger";
    public const string Carbine = "Carbine";
    public const string Scrifle = "Scrifle";

    /// <summary>Prefix of the per-gun video counters; the slot follows in decimal.</summary>
    public const string VideoCounterPrefix = "Watchavideo";

    // Built once: the gun shop reads a counter every frame and must not allocate a string for it.
    private static readonly string[] VideoCounters = BuildVideoCounters();

    /// <summary>The video counter key of a gun slot: "Watchavideo0" .. "Watchavideo13".</summary>
    /// <exception cref="ArgumentOutOfRangeException">The slot is not 0..13.</exception>
    public static string VideoCounter(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, VideoCounters.Length);
        return VideoCounters[slot];
    }

    private static string[] BuildVideoCounters()
    {
        var keys = new string[WeaponCatalogue.Count];
        for (int slot = 0; slot < keys.Length; slot++)
            keys[slot] = VideoCounterPrefix + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
