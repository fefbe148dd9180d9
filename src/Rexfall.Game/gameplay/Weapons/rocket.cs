using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The slugger's projectile: pushed forward by a steady force, it removes a dinosaur it touches outright (no death
/// animation, no kill counted), explodes on any first contact, and removes itself after <see cref="waitTime"/>.
/// </summary>
public sealed class rocket : Behaviour
{
    private const string DinoTag = "Dino";

    public float speed = 100f;
    public Template? explosion;
    public float waitTime = 3f;

    private bool _spent;

    protected override void OnStart() => Object.Destroy(waitTime);

    protected override void OnUpdate()
    {
        // Once per frame, not per physics step: the push is a force held for the next step.
        Object.GetBehaviour<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0f, speed));
    }

    protected override void OnFirstContact(ContactInfo contact)
    {
        if (!Gone.Is(contact.Other) && contact.Other.Root is { } root && root.CompareTag(DinoTag)) root.Destroy();
        // Several bodies can be touched in the same step: each dinosaur among them goes, but one blast is enough.
        if (_spent) return;
        _spent = true;
        if (explosion is not null) Engine.Instantiate(explosion, Transform.Position, Quaternion.Identity);
        Object.Destroy();
    }
}
