using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// A spent case thrown out of a gun: it flies on its own velocity under gravity, tumbling, and removes itself.
/// Shells are cosmetic, so they skip the physics world entirely.
/// </summary>
public sealed class EjectedShell : Behaviour
{
    public Vector3 Velocity { get; set; }
    public float Gravity { get; set; } = 9.81f;
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Tumble in degrees per second about the shell's own axes.</summary>
    public Vector3 Spin { get; set; } = new(720f, 0f, 540f);

    /// <summary>
    /// Switched off at the end of its flight, to be thrown again by the gun that keeps it, rather than destroyed:
    /// a shot then makes no new object.
    /// </summary>
    public bool Reused { get; set; }

    private float _age;

    protected internal override void OnActivated() => _age = 0f;

    protected internal override void OnStart()
    {
        if (!Reused) Object.Destroy(Lifetime);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Velocity -= new Vector3(0f, Gravity * dt, 0f);
        Transform.Position += Velocity * dt;
        Transform.Rotate(Spin * dt);
        _age += dt;
        if (Reused && _age >= Lifetime) Object.SetActive(false);
    }
}
