using Rexfall.Platform.Core;

namespace Rexfall.Platform.Physics;

/// <summary>The physics of one engine: bodies, colliders, ray casts and contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>Advances the simulation by one step of scaled time.</summary>
    internal void Step(float dt)
    {
        _ = _engine;
        _ = dt;
    }

    /// <summary>Called when a behaviour (collider, body) is removed, so the world can drop it.</summary>
    internal void OnBehaviourRemoved(Behaviour b)
    {
        _ = b;
    }
}
