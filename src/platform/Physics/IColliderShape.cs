namespace Rexfall.Platform.Physics;

/// <summary>A Jitter shape that knows the collider it was made for, so a hit can be traced back without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
