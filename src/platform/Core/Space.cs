namespace Rexfall.Platform.Core;

/// <summary>Whether a move or turn is meant in the object's own axes or the world's.</summary>
public enum Space
{
    Self,
    World,
}
