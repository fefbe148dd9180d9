namespace Rexfall.Platform.Physics;

/// <summary>
/// A part near the top of a body's hierarchy (a child of the body's object, or a child of that) with a bound on how
/// far the colliders hanging below it reach from it in any pose. Its own place is read as it is now, so a query can
/// tell cheaply, part by part, whether a waiting body's colliders could be in its way.
/// </summary>
internal struct ReachAnchor
{
    /// <summary>The body object's child the chain goes through (null for colliders on the body's own object).</summary>
    public Rexfall.Platform.Core.Transform? Top;

    /// <summary>The child of <see cref="Top"/> the chain goes through, if the collider lies deeper.</summary>
    public Rexfall.Platform.Core.Transform? Second;

    /// <summary>No collider below the anchor lies further from its origin than this (world units).</summary>
    public float Radius;

    /// <summary>Where the segment its body was last listed for enters the anchor's reach (infinite when it does not).</summary>
    public float Enter;

    /// <summary>The colliders below the anchor: <see cref="Count"/> places from <see cref="First"/> in its body's list by anchor.</summary>
    public int First, Count;
}
