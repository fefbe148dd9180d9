using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Progress;

namespace Rexfall.Game.Content;

/// <summary>
/// The fourteen guns' weapon settings, in slot order, and the gun shop's four stat bars worked out from them, so
/// a bar never disagrees with how the gun really shoots. Every bar is in 0..1 and fuller is better: accuracy from
/// the aimed spread (a shot that is meant to kill is taken aiming, and the sniper is the surest gun then), fire
/// rate from the time between shots, reload time (a quick reload fills it), magazine size.
/// </summary>
public static class GunStats
{
    private static readonly GunSettings[] Guns =
    [
        //  slot name                  family                damage range pel  hip    aim    mag  fire  reload kick climb
        new(0, "AM Rifle", FireFamily.Generic, 50f, 150f, 1, 0.015f, 0.004f, 30, 0.12f, 1.6f, 1.4f, 3f),
        new(1, "PDR", FireFamily.Generic, 45f, 100f, 1, 0.022f, 0.008f, 40, 0.10f, 1.4f, 1.0f, 2.5f),
        new(2, "Double Barrel", FireFamily.Shotgun, 40f, 60f, 8, 0.050f, 0.035f, 2, 0.30f, 2.2f, 4.5f, 6f),
        new(3, "SMG", FireFamily.Generic, 40f, 90f, 1, 0.026f, 0.010f, 35, 0.08f, 1.3f, 0.8f, 2f),
        new(4, "Pump Shotgun", FireFamily.Generic, 45f, 55f, 6, 0.055f, 0.040f, 6, 0.70f, 2.0f, 5.0f, 7f),
        new(5, "Sniper", FireFamily.Sniper, 90f, 300f, 1, 0.045f, 0.001f, 5, 1.00f, 2.5f, 4.0f, 5f),
        new(6, "Thumper", FireFamily.Thumper, 70f, 120f, 1, 0.020f, 0.008f, 8, 0.50f, 2.4f, 3.5f, 5f),
        new(7, "Minigun", FireFamily.Minigun, 35f, 120f, 1, 0.030f, 0.020f, 100, 0.05f, 3.0f, 0.5f, 1f),
        new(8, "M64C", FireFamily.Generic, 55f, 160f, 1, 0.013f, 0.004f, 30, 0.14f, 1.7f, 1.5f, 3f),
        new(9, "QK", FireFamily.Generic, 50f, 150f, 1, 0.015f, 0.005f, 25, 0.12f, 1.5f, 1.3f, 3f),
        new(10, "CQ16", FireFamily.Generic, 55f, 170f, 1, 0.012f, 0.004f, 30, 0.10f, 1.6f, 1.2f, 2.5f),
        new(11, "Slugger", FireFamily.Slugger, 100f, 200f, 1, 0.010f, 0.004f, 4, 0.80f, 2.8f, 6.0f, 8f),
        new(12, "Carbine", FireFamily.Generic, 60f, 180f, 1, 0.011f, 0.003f, 20, 0.18f, 1.5f, 1.8f, 3.5f),
        new(13, "Scoped Rifle", FireFamily.Generic, 75f, 250f, 1, 0.010f, 0.002f, 10, 0.30f, 1.8f, 2.5f, 4f),
    ];

    // Ends of the bars' scales: the best and the worst value any gun of the table may have.
    private const float WorstAimedSpread = 0.045f;
    private const float SlowestShots = 0.5f;
    private const float FastestShots = 20f;
    private const float QuickestReload = 1.3f;
    private const int BiggestMagazine = 100;

    public static IReadOnlyList<GunSettings> All => Guns;

    /// <exception cref="ArgumentOutOfRangeException">The slot is not 0..13.</exception>
    public static GunSettings BySlot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Guns.Length);
        return Guns[slot];
    }

    /// <summary>One stat bar's fill for one gun, in 0..1.</summary>
    public static float Bar(GunStatBar bar, int slot)
    {
        var g = BySlot(slot);
        float v = bar switch
        {
            GunStatBar.Accuracy => 1f - g.AimSpread / WorstAimedSpread,
            // Rates span forty-fold, so the bar follows their logarithm.
            GunStatBar.FireRate => MathF.Log(g.ShotsPerSecond / SlowestShots) / MathF.Log(FastestShots / SlowestShots),
            GunStatBar.ReloadTime => QuickestReload / g.ReloadTime,
            GunStatBar.Magazine => MathF.Sqrt(g.Magazine / (float)BiggestMagazine),
            _ => throw new ArgumentOutOfRangeException(nameof(bar), bar, null),
        };
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>The fourteen fills of one bar in slot order (a shop bar's values).</summary>
    public static float[] Bars(GunStatBar bar)
    {
        var values = new float[Guns.Length];
        for (int slot = 0; slot < values.Length; slot++) values[slot] = Bar(bar, slot);
        return values;
    }
}
