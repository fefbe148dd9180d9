using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The slugger's projectile: pushed forward by a steady force, it removes a dinosaur it strikes outright (no death
/// animation) and counts it as a kill, explodes where it strikes anything, and removes itself after
/// <see cref="waitTime"/>. Fast, it covers metres in a step, further than a head is wide: every frame it sweeps
/// the path it flew since the last one, so it stops at the first thing on that path at any range and speed.
/// </summary>
public sealed class rocket : Behaviour
{
    private const string DinoTag = "Dino";

    public float speed = 100f;
    public Template? explosion;
    public float waitTime = 3f;

    private bool _spent;
    private Vector3 _last;
    private bool _hasLast;

    protected override void OnStart() => Object.Destroy(waitTime);

    protected override void OnUpdate()
    {
        if (_spent) return;
        var now = Transform.Position;
        // The path since the last frame, widened to the rocket's own radius so a graze counts as well as a hit.
        if (_hasLast && Vector3.DistanceSquared(_last, now) > 1e-10f && Sweep(_last, now, out var hit))
        {
            Strike(hit.Object, hit.Point);
            return;
        }
        _last = now;
        _hasLast = true;
        // Once per frame, not per physics step: the push is a force held for the next step.
        Object.GetBehaviour<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0f, speed));
    }

    protected override void OnFirstContact(ContactInfo contact)
    {
        if (Gone.Is(contact.Other)) return;
        Strike(contact.Other, Transform.Position);
    }

    /// <summary>What it struck goes if it is a dinosaur; then one blast where it struck.</summary>
    private void Strike(SceneObject struck, Vector3 at)
    {
        if (struck.Root is { } root && root.CompareTag(DinoTag) && !root.IsMarkedForDestroy)
        {
            // Blown apart, it is a kill all the same: counted once, whatever else was already killing it.
            if (root.GetBehaviour<DestroyDino>() is not { Counted: true } && Script_Main.Find(Engine) is { } manager) manager.IAmDead += 1;
            root.Destroy();
        }
        // Several bodies can be struck in the same step: each dinosaur among them goes, but one blast is enough.
        if (_spent) return;
        _spent = true;
        if (explosion is not null) Engine.Instantiate(explosion, at, Quaternion.Identity);
        Object.Destroy();
    }

    private bool Sweep(Vector3 from, Vector3 to, out RaycastHit hit)
    {
        // The rocket's own collider sits on the layer rays ignore, so the sweep never meets it.
        float radius = Object.GetBehaviour<SphereCollider>()?.Radius ?? 0f;
        var d = to - from;
        float length = d.Length();
        if (Engine.Physics.Raycast(from, d, length + radius, LayerMask.Default, out hit)) return true;
        if (radius <= 0f) return false;
        // Four rays along the rim of the rocket's body catch what the centre line passes by.
        var dir = d / length;
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, dir);
        for (int k = 0; k < 4; k++)
        {
            var offset = (k & 1) == 0 ? (k < 2 ? side : up) : (k < 2 ? -side : -up);
            if (Engine.Physics.Raycast(from + offset * radius, d, length, LayerMask.Default, out hit)) return true;
        }
        return false;
    }
}
