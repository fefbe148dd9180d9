using System.Numerics;

namespace Rexfall.Platform.UI;

/// <summary>A rectangle in UI reference units (1280×720 canvas, origin top left, y down).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
