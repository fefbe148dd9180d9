using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;
using GameColor = Rexfall.Platform.Maths.Color;
using Image = Rexfall.Platform.UI.Image;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Draws the UI over the 3D view: the widgets the walker listed, in its order, then the immediate-mode labels.
/// Everything is laid out in 1280×720 reference units and scaled to the window by <see cref="Screen.UiScale"/>.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>The focus outline's colour (the UI's accent).</summary>
    public static readonly Color Accent = new(0xF2, 0xA3, 0x3A, 0xFF);

    /// <summary>Brightness of widgets under a button held down.</summary>
    public const float PressedShade = 0.8f;

    /// <summary>Width of a ring image's band, as a fraction of its diameter.</summary>
    public const float RingBand = 0.12f;

    private readonly UiWalker _walker = new();
    private readonly TextPainter _text;
    private readonly UiDiscs _discs;

    public UiPainter(UiFonts fonts, UiDiscs discs)
    {
        _text = new TextPainter(fonts);
        _discs = discs;
    }

    public void Draw(Engine engine, GrowArray<Canvas> canvases, RendererStats stats)
    {
        float ui = engine.Screen.UiScale;
        _walker.Walk(canvases);
        var commands = _walker.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            ref var cmd = ref commands[i];
            var px = ToPixels(cmd.Rect, ui);
            float k = cmd.Scale * ui;
            if (cmd.Kind == UiCommandKind.FocusOutline) FocusOutline((Button)cmd.Widget, px, k, cmd.Opacity);
            else
            {
                switch (cmd.Widget)
                {
                    case Image img: DrawImage(img, px, k, cmd.Opacity, cmd.Pressed); break;
                    case RawImage raw: DrawRaw(raw, px, cmd.Opacity, cmd.Pressed); break;
                    case Label label: DrawLabel(label, px, k, cmd.Opacity, cmd.Pressed); break;
                }
            }
        }
        stats.UiCommands = commands.Count;

        var labels = engine.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            _text.DrawTopLeft(l.Text, ToPixels(l.Rect, ui), l.FontSize * ui, ColorConvert.ToRaylib(l.Color));
        }
    }

    /// <summary>A reference-unit rectangle in window pixels.</summary>
    public static Rectangle ToPixels(UiRect r, float uiScale) => new(r.X * uiScale, r.Y * uiScale, r.Width * uiScale, r.Height * uiScale);

    private static Color Tone(GameColor c, float opacity, bool pressed) => ColorConvert.ToRaylib(c, opacity, pressed ? PressedShade : 1f);

    private void DrawLabel(Label label, Rectangle px, float k, float opacity, bool pressed)
    {
        var color = Tone(label.Color, opacity, pressed);
        _text.Draw(label.Text, px, label.FontSize * k, label.Bold, label.Align, color, label.Shadow);
    }

    /// <summary>
    /// A flat rectangle. Screen-wide overlays (a pain flash, a fade to black) sit in the scene fully clear most of
    /// the time; skipping those keeps a software rasteriser from blending every pixel for nothing.
    /// </summary>
    private static void DrawRaw(RawImage raw, Rectangle px, float opacity, bool pressed)
    {
        var color = Tone(raw.Color, opacity, pressed);
        if (color.A == 0 || px.Width <= 0f || px.Height <= 0f) return;
        Raylib.DrawRectangleRec(px, color);
    }

    private void DrawImage(Image img, Rectangle px, float k, float opacity, bool pressed)
    {
        var color = Tone(img.Color, opacity, pressed);
        if (color.A == 0 || px.Width <= 0f || px.Height <= 0f) return;
        float fill = img.FillMethod == FillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f) return;

        if (img.Sprite is { } sprite)
        {
            bool clip = fill < 1f && img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
            if (clip) BeginClip(px, img.FillMethod, fill);
            if (!IconPainter.Draw(sprite, px, color)) DrawShape(img.Shape, px, img.CornerRadius * k, color, FillMethod.None, 1f);
            if (clip) Raylib.EndScissorMode();
            return;
        }
        DrawShape(img.Shape, px, img.CornerRadius * k, color, img.FillMethod, fill);
    }

    private void DrawShape(ImageShape shape, Rectangle px, float radius, Color color, FillMethod method, float fill)
    {
        bool partial = fill < 1f && method != FillMethod.None;
        if (partial && method == FillMethod.Radial)
        {
            DrawRadial(shape, px, color, fill);
            return;
        }
        if (partial && shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(FillRect(px, method, fill), color);
            return;
        }
        if (partial) BeginClip(px, method, fill);
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(px, Roundness(px, radius), 0, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawTexturePro(_discs.Disc, UiDiscs.Source, EllipseRect(px), Vector2.Zero, 0f, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawTexturePro(_discs.Ring, UiDiscs.Source, DiscRect(px), Vector2.Zero, 0f, color);
                break;
            default:
                Raylib.DrawRectangleRec(px, color);
                break;
        }
        if (partial) Raylib.EndScissorMode();
    }

    /// <summary>A clock sweep from twelve o'clock, clockwise.</summary>
    private static void DrawRadial(ImageShape shape, Rectangle px, Color color, float fill)
    {
        var (c, r) = Disc(px);
        float end = -90f + 360f * fill;
        switch (shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleSector(c, r, -90f, end, 0, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(c, r * (1f - 2f * RingBand), r, -90f, end, 0, color);
                break;
            default:
            {
                // Sweep a disc large enough to cover the rectangle, clipped to it.
                float cover = MathF.Sqrt(px.Width * px.Width + px.Height * px.Height) * 0.5f;
                var centre = new Vector2(px.X + px.Width * 0.5f, px.Y + px.Height * 0.5f);
                Clip(px);
                Raylib.DrawCircleSector(centre, cover, -90f, end, 0, color);
                Raylib.EndScissorMode();
                break;
            }
        }
    }

    private void FocusOutline(Button button, Rectangle px, float k, float opacity)
    {
        var color = new Color(Accent.R, Accent.G, Accent.B, ColorConvert.Byte(opacity));
        float pad = 4f * k, thick = MathF.Max(2f, 3f * k);
        var shape = button.Object.GetBehaviour<Image>() is { } img ? img.Shape : ImageShape.RoundedRectangle;
        if (shape is ImageShape.Circle or ImageShape.Ring)
        {
            var (c, r) = Disc(px);
            Raylib.DrawRing(c, r + pad, r + pad + thick, 0f, 360f, 0, color);
            return;
        }
        var outer = new Rectangle(px.X - pad, px.Y - pad, px.Width + pad * 2f, px.Height + pad * 2f);
        float radius = (button.Object.GetBehaviour<Image>()?.CornerRadius ?? 12f) * k + pad;
        Raylib.DrawRectangleRoundedLinesEx(outer, shape == ImageShape.Rectangle ? 0f : Roundness(outer, radius), 0, thick, color);
    }

    // ---------------------------------------------------------------- geometry

    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    public static float Roundness(Rectangle px, float radius)
    {
        float half = MathF.Min(px.Width, px.Height) * 0.5f;
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }

    /// <summary>The filled part of a bar: from the left for horizontal, from the bottom for vertical.</summary>
    public static Rectangle FillRect(Rectangle px, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => new Rectangle(px.X, px.Y, px.Width * fill, px.Height),
        FillMethod.Vertical => new Rectangle(px.X, px.Y + px.Height * (1f - fill), px.Width, px.Height * fill),
        _ => px,
    };

    private static (Vector2 Centre, float Radius) Disc(Rectangle px) =>
        (new Vector2(px.X + px.Width * 0.5f, px.Y + px.Height * 0.5f), MathF.Min(px.Width, px.Height) * 0.5f);

    /// <summary>The square a round image's disc fills: centred, as wide as the shorter side.</summary>
    public static Rectangle DiscRect(Rectangle px)
    {
        var (c, r) = Disc(px);
        return new Rectangle(c.X - r, c.Y - r, r * 2f, r * 2f);
    }

    /// <summary>A circle image fills its rectangle as an ellipse, unless the rectangle is (within half a pixel) square.</summary>
    public static Rectangle EllipseRect(Rectangle px) => MathF.Abs(px.Width - px.Height) < 0.5f ? DiscRect(px) : px;

    private static void BeginClip(Rectangle px, FillMethod method, float fill) => Clip(FillRect(px, method, fill));

    private static void Clip(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
