namespace Rexfall.Platform.Rendering;

/// <summary>The sun lights the whole scene along its forward; a point light marks a local glow such as a camp fire.</summary>
public enum LightKind
{
    Directional,
    Point,
}
