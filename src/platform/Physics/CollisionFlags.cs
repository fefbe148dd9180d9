namespace Rexfall.Platform.Physics;

/// <summary>Where a character controller's last move touched something.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>A wall, or a slope too steep to walk.</summary>
    Sides = 1,
    /// <summary>A ceiling.</summary>
    Above = 2,
    /// <summary>Walkable ground.</summary>
    Below = 4,
}
