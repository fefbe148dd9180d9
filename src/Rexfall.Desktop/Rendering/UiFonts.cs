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

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        "C:/Windows/Fonts",
    ];

    private static Task<Rasters>? _ahead;

    private readonly FontAtlas[] _regular;
    private readonly FontAtlas[] _bold;

    public UiFonts(Log log)
    {
        var rasters = Interlocked.Exchange(ref _ahead, null)?.GetAwaiter().GetResult() ?? Rasterise();
        foreach (var problem in rasters.Problems) log.Warn(problem);
        _regular = Atlases(rasters.Regular);
        HasTrueType = rasters.Regular.Count > 0;
        _bold = rasters.Bold is { } bold ? Atlases(bold) : _regular;
        if (rasters.RegularPath is null) log.Warn("DejaVu Sans not found; the UI uses raylib's built-in font");
    }

    /// <summary>
    /// Starts rasterising the fonts on another thread (CPU work, about a tenth of a second) for the next
    /// <see cref="UiFonts"/> made, which otherwise does it itself: a host calls this before it opens its window.
    /// </summary>
    public static void RasteriseAhead()
    {
        var task = new Task<Rasters>(Rasterise);
        if (Interlocked.CompareExchange(ref _ahead, task, null) is null) task.Start(TaskScheduler.Default);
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

    /// <summary>The fonts found, rasterised at every size; Bold null when it is the regular font.</summary>
    private sealed record Rasters(string? RegularPath, List<FontRaster> Regular, List<FontRaster>? Bold, List<string> Problems);

    private static Rasters Rasterise()
    {
        var codepoints = Codepoints();
        var problems = new List<string>();
        string? regular = Find("DejaVuSans.ttf");
        string? bold = Find("DejaVuSans-Bold.ttf") ?? regular;
        var regularSizes = Rasterise(regular, codepoints, problems);
        var boldSizes = bold == regular ? null : Rasterise(bold, codepoints, problems);
        return new Rasters(regular, regularSizes, boldSizes, problems);
    }

    private static List<FontRaster> Rasterise(string? path, int[] codepoints, List<string> problems)
    {
        var sizes = new List<FontRaster>();
        if (path is null) return sizes;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"could not read font {path}: {e.Message}");
            return sizes;
        }
        foreach (int size in Sizes)
        {
            if (FontRaster.Make(file, size, codepoints) is { } raster) sizes.Add(raster);
            else problems.Add($"could not load font {path} at {size} px");
        }
        return sizes;
    }

    /// <summary>
    /// Uploads one atlas no frame has drawn from yet, if any is left: called after each frame, so all are on the GPU
    /// within a few frames of the start without holding the first frame back (one needed sooner uploads itself).
    /// </summary>
    public void UploadNext()
    {
        if (UploadNext(_regular)) return;
        if (!ReferenceEquals(_bold, _regular)) UploadNext(_bold);
    }

    private static bool UploadNext(FontAtlas[] set)
    {
        foreach (var atlas in set)
        {
            if (atlas.Uploaded) continue;
            atlas.Upload();
            return true;
        }
        return false;
    }

    /// <summary>The rasterised sizes (uploaded when first drawn), or raylib's built-in font when there are none.</summary>
    private static FontAtlas[] Atlases(List<FontRaster> sizes)
    {
        var atlases = new List<FontAtlas>();
        foreach (var raster in sizes)
        {
            if (raster.Count > 0) atlases.Add(new FontAtlas(raster, spacing: 0f));
            else raster.Free();
        }
        if (atlases.Count > 0) return [.. atlases];
        return [new FontAtlas(Raylib.GetFontDefault(), owned: false, spacing: 1f)];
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
