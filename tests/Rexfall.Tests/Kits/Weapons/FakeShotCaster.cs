using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Tests.Kits.Weapons;

/// <summary>A shot caster that only records what the weapons write into it and how often they fire it.</summary>
internal sealed class FakeShotCaster : Behaviour, IShotCaster
{
    public float Damage { get; set; }
    public float Range { get; set; }
    public float Force { get; set; }
    public int ProjectileCount { get; set; }
    public float Inaccuracy { get; set; }
    public Transform? CurrentMuzzle { get; set; }
    public int Fired { get; private set; }
    public int Melee { get; private set; }
    public List<Transform?> Muzzles { get; } = new();

    public void Fire()
    {
        Fired++;
        Muzzles.Add(CurrentMuzzle);
    }

    public void FireMelee() => Melee++;
}
