using Raylib_cs;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// DejaVu Sans and DejaVu Sans Bold rasterised at a few sizes, so any text size is drawn from an atlas at most
/// about twice as large (bilinear filtering stays crisp) and never blown up much; raylib's built-in font when
/// the TTFs are not installed.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96];

    /// <summary>Room around each glyph in the atlas, raylib's own for TTF fonts, so filtering never bleeds.</summary>
    private const int GlyphPadding = 4;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        "C:/Windows/Fonts",
    ];

    private readonly FontAtlas[] _regular;
    private readonly FontAtlas[] _bold;

    public UiFonts(Log log)
    {
        var codepoints = Codepoints();
        string? regular = Find("DejaVuSans.ttf");
        string? bold = Find("DejaVuSans-Bold.ttf") ?? regular;
        _regular = Load(regular, codepoints, log);
        HasTrueType = _regular[0].Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        _bold = bold == regular ? _regular : Load(bold, codepoints, log);
        if (regular is null) log.Warn("DejaVu Sans not found; the UI uses raylib's built-in font");
    }

    /// <summary>True when a TTF was found (false: the built-in bitmap font).</summary>
    public bool HasTrueType { get; }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    public FontAtlas For(bool bold, float pixelSize)
    {
        var set = bold ? _bold : _regular;
        for (int i = 0; i < set.Length; i++)
            if (set[i].BaseSize >= pixelSize * 0.95f) return set[i];
        return set[^1];
    }

    private static FontAtlas[] Load(string? path, int[] codepoints, Log log)
    {
        if (path is not null)
        {
            var atlases = new List<FontAtlas>();
            byte[]? file = null;
            try { file = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"could not read font {path}: {e.Message}"); }
            foreach (int size in file is null ? [] : Sizes)
            {
                var font = LoadMipmapped(file!, size, codepoints);
                if (font.GlyphCount <= 0 || font.Texture.Id == 0)
                {
                    log.Warn($"could not load font {path} at {size} px");
                    continue;
                }
                atlases.Add(new FontAtlas(font, owned: true, spacing: 0f));
            }
            if (atlases.Count > 0) return [.. atlases];
        }
        var builtin = Raylib.GetFontDefault();
        return [new FontAtlas(builtin, owned: false, spacing: 1f)];
    }

    /// <summary>
    /// What raylib's LoadFontEx does (glyphs rasterised, packed into an atlas with its padding, each glyph's image
    /// cut from the atlas), but with the atlas uploaded with its mipmaps made on the CPU. Unloaded by UnloadFont.
    /// </summary>
    private static unsafe Font LoadMipmapped(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        int count = codepoints.Length;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        var texture = MipmappedTexture.Load(atlas);
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.UnloadImage(atlas);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static string? Find(string file)
    {
        foreach (var folder in Folders)
        {
            var p = Path.Combine(folder, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var a in _regular) a.Unload();
        if (!ReferenceEquals(_bold, _regular))
            foreach (var a in _bold) a.Unload();
    }
}
