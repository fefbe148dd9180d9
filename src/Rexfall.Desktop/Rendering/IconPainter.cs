/*
 * Draw fits the unit square into the target rectangle by storing a centre and a half-size in two
 * static fields, then picks one private method by name. That method composes its icon from the
 * shape helpers, which turn unit coordinates into pixels through P and the half-size before
 * calling raylib. Later shapes cover earlier ones, so the order of calls within an icon is part of
 * its design. Because the two fields are shared, an icon method is only meaningful after Draw has
 * set them, and two Draw calls must not overlap on different threads.
 */
using System.Numerics;
using Raylib_cs;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// The game's icons, drawn from raylib shapes (the game ships no bitmaps). Each is designed on a square from
/// −1 to 1 (y down) and fitted into the widget's rectangle; details use a darker shade of the icon's colour,
/// which reads as a cut-out on the dark buttons the icons sit on.
/// </summary>
internal static class IconPainter
{
    /// <summary>The names the game may use as an image's sprite.</summary>
    public static readonly string[] Names =
    [
        "coin", "padlock", "pause", "play", "home", "restart", "next", "gear", "xray", "switch", "fire", "crosshair",
        "star", "video", "music", "sound", "back", "arrow_left", "arrow_right", "skull",
    ];

    /// <summary>
    /// Centre in pixels and half the shorter side, rewritten by each Draw. For a rectangle at (10,
    /// 20) sized 100 by 40 they are (60, 40) and 20, so the icon spans x 40 to 80 and y 20 to 60,
    /// centred with its proportions kept.
    /// </summary>
    private static Vector2 _c;
    private static float _h;

    /// <summary>Draws the named icon into a pixel rectangle; false (and nothing drawn) for an unknown name.</summary>
    public static bool Draw(string name, Rectangle rect, Color color)
    {
        _c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _h = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // Under one pixel across there is nothing worth drawing, and the result is true without
        // looking at the name. The early return also keeps _h from being zero where Crosshair
        // divides by it.
        if (_h < 0.5f) return true;
        var dark = Shade(color, 0.45f);
        // The cases match Names entry for entry and are case-sensitive; a new icon needs adding in
        // both places.
        switch (name)
        {
            case "coin": Coin(color, dark); break;
            case "padlock": Padlock(color, dark); break;
            case "pause": Pause(color); break;
            case "play": Play(color); break;
            case "home": Home(color, dark); break;
            case "restart": Restart(color); break;
            case "next": Next(color); break;
            case "gear": Gear(color, dark); break;
            case "xray": Xray(color, dark); break;
            case "switch": Switch(color); break;
            case "fire": Fire(color, dark); break;
            case "crosshair": Crosshair(color); break;
            case "star": Star(color, 0f, 0f, 0.95f); break;
            case "video": Video(color, dark); break;
            case "music": Music(color); break;
            case "sound": Sound(color); break;
            case "back": Back(color); break;
            case "arrow_left": Arrow(color, -1f); break;
            case "arrow_right": Arrow(color, 1f); break;
            case "skull": Skull(color, dark); break;
            default: return false;
        }
        return true;
    }

    // ---------------------------------------------------------------- the icons

    private static void Coin(Color c, Color dark)
    {
        // The lighter disc sits 0.04 up and left of the darker one, so the rim shows as a shadow
        // at the lower right.
        Circle(0f, 0f, 0.95f, Shade(c, 0.78f));
        Circle(-0.04f, -0.04f, 0.9f, c);
        Ring(0f, 0f, 0.64f, 0.74f, 0f, 360f, Shade(c, 0.72f));
        Star(Shade(c, 0.72f), 0f, 0.02f, 0.42f);
        // A glint on the rim, upper left.
        Ring(0f, 0f, 0.78f, 0.86f, 200f, 250f, Lighten(c, 0.55f));
    }

    private static void Padlock(Color c, Color dark)
    {
        // Angles 180 to 360 are the upper half of the ring. The two legs below reuse its radii,
        // 0.34 and 0.52, as their x edges, and run on behind the top of the body so that no seam
        // shows.
        Ring(0f, -0.22f, 0.34f, 0.52f, 180f, 360f, c);
        Rect(-0.52f, -0.24f, -0.34f, 0.05f, c);
        Rect(0.34f, -0.24f, 0.52f, 0.05f, c);
        Rounded(-0.72f, -0.02f, 0.72f, 0.95f, 0.25f, c);
        Circle(0f, 0.34f, 0.15f, dark);
        // Two triangles sharing a diagonal form the keyhole's slot, widening downwards.
        Tri(-0.08f, 0.36f, 0.08f, 0.36f, 0.12f, 0.7f, dark);
        Tri(-0.08f, 0.36f, 0.12f, 0.7f, -0.12f, 0.7f, dark);
    }

    private static void Pause(Color c)
    {
        Rounded(-0.62f, -0.75f, -0.18f, 0.75f, 0.35f, c);
        Rounded(0.18f, -0.75f, 0.62f, 0.75f, 0.35f, c);
    }

    private static void Play(Color c) => Tri(-0.5f, -0.78f, -0.5f, 0.78f, 0.82f, 0f, c);

    private static void Home(Color c, Color dark)
    {
        Tri(-0.95f, -0.02f, 0f, -0.88f, 0.95f, -0.02f, c);
        Rect(0.45f, -0.78f, 0.65f, -0.35f, c); // chimney
        Rect(-0.68f, -0.06f, 0.68f, 0.85f, c);
        Rect(-0.2f, 0.3f, 0.2f, 0.85f, dark);
    }

    private static void Restart(Color c)
    {
        // The arc covers 290 degrees and leaves a gap of 70 at the top. The arrowhead is placed
        // from radius 0.63, the middle of the band between 0.5 and 0.76.
        Ring(0f, 0.05f, 0.5f, 0.76f, -60f, 230f, c);
        // Arrowhead at the open end of the arc (upper right), pointing along the arc's clockwise turn.
        var tip = Polar(0f, 0.05f, 0.63f, -60f);
        Tri(tip.X - 0.42f, tip.Y - 0.08f, tip.X + 0.3f, tip.Y - 0.32f, tip.X + 0.04f, tip.Y + 0.45f, c);
    }

    private static void Next(Color c)
    {
        Tri(-0.75f, -0.72f, -0.75f, 0.72f, 0.4f, 0f, c);
        Rounded(0.45f, -0.72f, 0.72f, 0.72f, 0.3f, c);
    }

    private static void Gear(Color c, Color dark)
    {
        const int Teeth = 8;
        // Sizes are in pixels here because the teeth need rotation and go straight to raylib, past
        // the unit-square helpers.
        float w = 0.34f * _h, len = 0.5f * _h;
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * (360f / Teeth);
            var at = Polar(0f, 0f, 0.7f, a);
            at = P(at.X, at.Y);
            // The origin is half the size, so each tooth turns about its own centre, and turning
            // it by its own polar angle points its long side outwards. A tooth reaches from radius
            // 0.45 to 0.95; the disc drawn afterwards hides the inner part.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, len, w), new Vector2(len * 0.5f, w * 0.5f), a, c);
        }
        Circle(0f, 0f, 0.7f, c);
        Circle(0f, 0f, 0.3f, dark);
    }

    private static void Xray(Color c, Color dark)
    {
        // An eye: almond outline, iris, pupil, and a few rays above for "seeing through".
        Ellipse(0f, 0.1f, 0.95f, 0.55f, c);
        Ellipse(0f, 0.1f, 0.78f, 0.4f, dark);
        Circle(0f, 0.1f, 0.34f, c);
        Circle(0f, 0.1f, 0.14f, dark);
        Line(0f, -0.55f, 0f, -0.9f, 0.1f, c);
        Line(-0.5f, -0.45f, -0.68f, -0.75f, 0.1f, c);
        Line(0.5f, -0.45f, 0.68f, -0.75f, 0.1f, c);
    }

    private static void Switch(Color c)
    {
        Line(-0.75f, -0.35f, 0.4f, -0.35f, 0.18f, c);
        Tri(0.3f, -0.7f, 0.3f, 0f, 0.85f, -0.35f, c);
        Line(0.75f, 0.38f, -0.4f, 0.38f, 0.18f, c);
        Tri(-0.3f, 0.03f, -0.85f, 0.38f, -0.3f, 0.73f, c);
    }

    private static void Fire(Color c, Color dark)
    {
        // A flame: a round base under a pointed tip, with a hot core.
        Circle(0f, 0.28f, 0.6f, c);
        Tri(-0.56f, 0.1f, 0.05f, -0.95f, 0.58f, 0.1f, c);
        Tri(0.2f, -0.3f, 0.48f, -0.62f, 0.55f, 0.05f, c);
        Circle(0f, 0.42f, 0.3f, Lighten(c, 0.6f));
        Tri(-0.27f, 0.35f, 0.02f, -0.2f, 0.28f, 0.35f, Lighten(c, 0.6f));
        _ = dark;
    }

    private static void Crosshair(Color c)
    {
        // Strokes are 0.08 units but at least 1.5 pixels thick, so small crosshairs stay visible:
        // a half-size of 10 gives 0.15 units (1.5 pixels), one of 50 gives 0.08 (4 pixels).
        float t = MathF.Max(1.5f / _h, 0.08f);
        Ring(0f, 0f, 0.52f - t * 0.5f, 0.52f + t * 0.5f, 0f, 360f, c);
        Line(0f, -1f, 0f, -0.3f, t, c);
        Line(0f, 0.3f, 0f, 1f, t, c);
        Line(-1f, 0f, -0.3f, 0f, t, c);
        Line(0.3f, 0f, 1f, 0f, t, c);
        Circle(0f, 0f, MathF.Max(t * 0.8f, 1.2f / _h), c);
    }

    private static void Star(Color c, float x, float y, float r)
    {
        float inner = r * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // Starts straight up and steps by a fifth of a turn. The inner corners lie 36 degrees
            // to either side, so neighbouring points share one: tips at -90 and -18 meet at -54.
            float a0 = -90f + i * 72f;
            var tip = Polar(x, y, r, a0);
            var left = Polar(x, y, inner, a0 - 36f);
            var right = Polar(x, y, inner, a0 + 36f);
            TriPx(tip, left, right, c);
            // Radius 0 yields the star's centre; this triangle fills the gap between it and the
            // point's base.
            TriPx(Polar(x, y, 0f, 0f), right, left, c);
        }
    }

    private static void Video(Color c, Color dark)
    {
        Rounded(-0.95f, -0.55f, 0.35f, 0.55f, 0.3f, c);
        Tri(0.35f, 0f, 0.95f, -0.5f, 0.95f, 0.5f, c);
        Circle(-0.55f, -0.25f, 0.12f, dark);
    }

    private static void Music(Color c)
    {
        Ellipse(-0.48f, 0.58f, 0.3f, 0.22f, c);
        Ellipse(0.52f, 0.42f, 0.3f, 0.22f, c);
        // The right edge of each stem equals that of its note head, -0.48 + 0.3 = -0.18 and 0.52 +
        // 0.3 = 0.82; the beam spans both stems.
        Rect(-0.3f, -0.6f, -0.18f, 0.58f, c);
        Rect(0.7f, -0.78f, 0.82f, 0.42f, c);
        Quad(-0.3f, -0.6f, 0.82f, -0.78f, 0.82f, -0.52f, -0.3f, -0.34f, c);
    }

    private static void Sound(Color c)
    {
        Rect(-0.9f, -0.3f, -0.48f, 0.3f, c);
        Quad(-0.52f, -0.3f, -0.05f, -0.75f, -0.05f, 0.75f, -0.52f, 0.3f, c);
        Ring(-0.05f, 0f, 0.3f, 0.44f, -45f, 45f, c);
        Ring(-0.05f, 0f, 0.62f, 0.76f, -48f, 48f, c);
    }

    private static void Back(Color c)
    {
        // A U-turn arrow: the bow on the right, the head pointing left at the top.
        Ring(0.12f, 0.12f, 0.42f, 0.66f, -90f, 90f, c);
        Rect(-0.35f, 0.54f, 0.14f, 0.78f, c);
        Rect(-0.3f, -0.54f, 0.14f, -0.3f, c);
        Tri(-0.3f, -0.9f, -0.9f, -0.42f, -0.3f, 0.06f, c);
    }

    private static void Arrow(Color c, float dir)
    {
        // Multiplying x by dir mirrors the arrow, which would swap the shaft's edges for -1; Min
        // and Max keep the left one first, as Rect needs.
        Rect(MathF.Min(-0.8f * dir, 0.05f * dir), -0.2f, MathF.Max(-0.8f * dir, 0.05f * dir), 0.2f, c);
        Tri(0.9f * dir, 0f, 0f, -0.75f, 0f, 0.75f, c);
    }

    private static void Skull(Color c, Color dark)
    {
        Circle(0f, -0.18f, 0.75f, c);
        Rounded(-0.46f, 0.2f, 0.46f, 0.9f, 0.3f, c);
        Circle(-0.3f, -0.1f, 0.2f, dark);
        Circle(0.3f, -0.1f, 0.2f, dark);
        Tri(0f, 0.12f, -0.1f, 0.32f, 0.1f, 0.32f, dark);
        for (int i = -1; i <= 1; i++) Rect(i * 0.2f - 0.03f, 0.55f, i * 0.2f + 0.03f, 0.9f, dark);
    }

    // ---------------------------------------------------------------- drawing on the unit square

    private static Vector2 P(float x, float y) => new(_c.X + x * _h, _c.Y + y * _h);

    /// <summary>
    /// Takes and returns unit coordinates, so the result still has to go through P once. With y
    /// down, angles run clockwise from the right: 90 is down and -90 is up, as in Ring.
    /// </summary>
    private static Vector2 Polar(float x, float y, float r, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
    }

    private static void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleV(P(x, y), r * _h, c);

    /// <summary>
    /// raylib takes an ellipse's centre as whole pixels, so it can shift by up to half a pixel
    /// against the neighbouring shapes.
    /// </summary>
    private static void Ellipse(float x, float y, float rx, float ry, Color c)
    {
        var p = P(x, y);
        Raylib.DrawEllipse((int)MathF.Round(p.X), (int)MathF.Round(p.Y), rx * _h, ry * _h, c);
    }

    /// <summary>
    /// A segment count of 0 leaves raylib to choose one that suits the radius.
    /// </summary>
    private static void Ring(float x, float y, float inner, float outer, float from, float to, Color c) =>
        Raylib.DrawRing(P(x, y), inner * _h, outer * _h, from, to, 0, c);

    /// <summary>
    /// The corners must come as left, top, right, bottom, since the size is their plain difference.
    /// </summary>
    private static void Rect(float x0, float y0, float x1, float y1, Color c)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), c);
    }

    /// <summary>
    /// Roundness is a share from 0 to 1 of the shorter side, not a length in units: 0.35 on a bar
    /// 0.44 wide gives corners of radius 0.077.
    /// </summary>
    private static void Rounded(float x0, float y0, float x1, float y1, float roundness, Color c)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        Raylib.DrawRectangleRounded(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), roundness, 0, c);
    }

    /// <summary>
    /// The floor of one pixel keeps thin strokes from vanishing in small icons.
    /// </summary>
    private static void Line(float x0, float y0, float x1, float y1, float thick, Color c) =>
        Raylib.DrawLineEx(P(x0, y0), P(x1, y1), MathF.Max(1f, thick * _h), c);

    private static void Tri(float x0, float y0, float x1, float y1, float x2, float y2, Color c) =>
        TriPx(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), c);

    /// <summary>
    /// Corners must follow the outline in turn, as the shape is split along the diagonal from the
    /// first to the third.
    /// </summary>
    private static void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color c)
    {
        Tri(x0, y0, x1, y1, x2, y2, c);
        Tri(x0, y0, x2, y2, x3, y3, c);
    }

    /// <summary>A triangle in unit-square coordinates, in whichever order: raylib wants them anticlockwise on screen.</summary>
    private static void TriPx(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The corners (0, 0), (1, 0), (0, 1) give +1, clockwise on screen, and raylib would cull
        // them, so two are swapped. Testing before the conversion is enough, because P scales both
        // axes by the same positive factor.
        if (ScreenWinding(a, b, c) > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), color);
    }

    /// <summary>Cross product of the edges in y-down coordinates: negative for the anticlockwise order raylib draws.</summary>
    internal static float ScreenWinding(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Fractions are cut off, so 255 at 0.45 becomes 114. Alpha is kept, so with a translucent
    /// colour the details blend with the shape beneath.
    /// </summary>
    private static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// Moves each channel the share k of its way to 255: at 0.6, 0 becomes 153 and 255 stays. With
    /// k from 0 to 1 no channel can overflow its byte.
    /// </summary>
    private static Color Lighten(Color c, float k) =>
        new((byte)(c.R + (255 - c.R) * k), (byte)(c.G + (255 - c.G) * k), (byte)(c.B + (255 - c.B) * k), c.A);
}
