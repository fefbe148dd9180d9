using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// The HUD's ammo: the rounds left in the magazine of the gun in hand over its size ("7 / 10"), and "RELOADING"
/// while it reloads, by hand (the reload key) or by itself after the last round. Text is rebuilt only on a change.
/// </summary>
public sealed class AmmoReadout : Behaviour
{
    public const string ReloadingText = "RELOADING";

    public Label? Text;
    public Color Normal = Color.White;
    public Color Reloading = Color.Hex("#F2A33A");

    private int _ammo = int.MinValue, _size = int.MinValue;
    private bool _reloading;

    /// <summary>The kit weapon of the gun in hand (an enabled one on the active gun), if any.</summary>
    public static Weapon? InHand(Engine engine)
    {
        var gun = Script_Main.Find(engine)?.Present_activeGun;
        if (Gone.Is(gun) || gun is not { ActiveInHierarchy: true }) return null;
        var all = gun.Behaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Weapon { IsActiveAndEnabled: true } w) return w;
        return null;
    }

    protected override void OnUpdate()
    {
        if (Text is null) return;
        var w = InHand(Engine);
        int ammo = w?.Ammo ?? -1, size = w?.MagazineSize ?? -1;
        bool reloading = w is { IsReloading: true };
        if (ammo == _ammo && size == _size && reloading == _reloading) return;
        _ammo = ammo;
        _size = size;
        _reloading = reloading;
        Text.Color = reloading ? Reloading : Normal;
        Text.Text = w is null ? "-" : reloading ? ReloadingText : Count(ammo, size);
    }

    // Every count of a magazine made once, the first time a gun of that size is in hand: a shot writes no new string.
    private readonly Dictionary<int, string[]> _counts = new();

    private string Count(int ammo, int size)
    {
        if (ammo < 0 || ammo > size) return ammo.ToString(CultureInfo.InvariantCulture) + " / " + size.ToString(CultureInfo.InvariantCulture);
        if (!_counts.TryGetValue(size, out var texts))
        {
            texts = new string[size + 1];
            string of = " / " + size.ToString(CultureInfo.InvariantCulture);
            for (int i = 0; i <= size; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + of;
            _counts[size] = texts;
        }
        return texts[ammo];
    }
}
