using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The player's weapons, on the player object: a list of gun objects, the one in hand active and the others not.
/// It starts with the first entry in hand (unless a listed gun is already in hand when it starts), and hides the
/// weapons while <see cref="HideWeapons"/> is set (the player climbing).
/// </summary>
public sealed class WeaponSelector : Behaviour
{
    /// <summary>The gun objects, in order; the game writes the chosen gun into the first entry before play.</summary>
    public List<SceneObject> Weapons { get; } = new();

    /// <summary>Lowers the guns out of view and stops them firing.</summary>
    public bool HideWeapons { get; set; }

    /// <summary>Index of the entry put in hand last by this selector; -1 before it has chosen.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The listed gun whose object is active itself, first in list order; null when none is.</summary>
    public SceneObject? Current
    {
        get
        {
            foreach (var w in Weapons)
                if (!Gone.Is(w) && w.ActiveSelf) return w;
            return null;
        }
    }

    /// <summary>Makes a gun the first entry (the one the selector starts with).</summary>
    public void SetFirst(SceneObject weapon)
    {
        if (Weapons.Count == 0) Weapons.Add(weapon);
        else Weapons[0] = weapon;
    }

    /// <summary>Puts entry <paramref name="index"/> in hand and every other listed gun away.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= Weapons.Count || Gone.Is(Weapons[index])) return;
        var chosen = Weapons[index];
        foreach (var w in Weapons)
            if (!Gone.Is(w) && w != chosen) w.SetActive(false);
        chosen.SetActive(true);
        CurrentIndex = index;
    }

    /// <summary>The next entry after the current one, wrapping round.</summary>
    public void SelectNext()
    {
        if (Weapons.Count == 0) return;
        Select((Math.Max(CurrentIndex, 0) + 1) % Weapons.Count);
    }

    protected internal override void OnStart()
    {
        // The gameplay manager may already have put a gun in hand; the selector only fills an empty hand.
        if (Current is null) Select(0);
    }

    protected internal override void OnUpdate()
    {
        foreach (var w in Weapons)
        {
            if (Gone.Is(w) || !w.ActiveSelf) continue;
            if (w.GetBehaviour<Weapon>() is { } weapon) weapon.Hidden = HideWeapons;
        }
    }
}
