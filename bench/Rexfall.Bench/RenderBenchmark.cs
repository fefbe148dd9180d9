/*
 * Times the game's renderer against simpler drawing loops on one live scene, then prints a report
 * and optionally writes it to a file. Run parses the options, opens the window, takes the given
 * level or the probe's busiest, and builds its scene. Each frame steps the engine once and draws
 * that same state several ways, each between its own timestamps. Samples are cleared for every
 * repeat, so Report formats the last repeat's figures, while Run appends the ratios gathered over
 * all of them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Rexfall.Desktop.Rendering;
using Rexfall.Game.Levels;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Bench;

/// <summary>
/// The render benchmark: a window of 1280×720, the busiest level's gameplay scene, and per frame the game's
/// renderer (Draw and EndDrawing, which on a software rasteriser is where the pixels are made) beside a bare
/// raylib loop drawing the same meshes, both in the same run and in the same scene state. Not a BenchmarkDotNet
/// job: a window's frame cannot be repeated in isolation.
/// </summary>
internal static class RenderBenchmark
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>
    /// Upper limit, inclusive, for the renderer's median over the mesh-only loop's: 25 ms against
    /// 20 ms is exactly 1.25 and still met.
    /// </summary>
    public const double RatioGoal = 1.25;
    public const double FpsGoal = 30;

    /// <summary>
    /// Returns 2 for bad options, before any window is opened, and 0 once the run completes. A
    /// missed goal appears only as text in the report, so a script cannot detect it from the exit
    /// code.
    /// </summary>
    public static int Run(string[] args)
    {
        var (options, error) = RenderOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"render: {error}");
            Console.Error.WriteLine(RenderOptions.Usage);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: frames run as fast as they are made.
        Raylib.SetConfigFlags(options.Multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(Width, Height, "Rexfall render benchmark");
        var log = new Log(Console.Error);
        // Read before the probe and the measured frames, so the starting figure does not include
        // the load they cause.
        string loadBefore = LoadAverage();
        var renderer = new SceneRenderer(log) { IndexedMeshes = options.IndexedMeshes };

        // The probe is null only when a level was given, which is why the next line can use it
        // unchecked. It draws real frames, so it needs the open window and the renderer.
        var probe = options.Level is null ? RenderLevelProbe.Run(renderer, options.Dinos, Width, Height) : null;
        int level = options.Level ?? probe!.Busiest;
        var scene = RenderScene.Build(level, options.Dinos, Width, Height);
        var engine = scene.Engine;
        var drawn = new RenderBareLoop();
        var drawnExpanded = new RenderBareLoop();
        var expandedMeshes = new RenderExpandedMeshes();
        var everything = new RenderBareLoop();
        var material = renderer.LitMaterial;

        int n = options.Frames;
        var full = new RenderSamples(n);
        var submit = new RenderSamples(n);
        var bare = new RenderSamples(n);
        var bareExpanded = new RenderSamples(n);
        var bareAll = new RenderSamples(n);
        var step = new RenderSamples(n);
        var allocated = new RenderSamples(n);
        var frame = new RenderFrameFigures();
        var plain = new RenderSamples(n);
        var same = new RenderSamples(n);
        // Holds one ratio per repeat, so unlike the per-frame samples it is not cleared inside the
        // loop.
        var ratios = new RenderSamples(options.Repeat);
        var plainRatios = new RenderSamples(options.Repeat);
        var repeats = new StringBuilder();
        // Taken before the loop starts flipping Instancing, so each frame can restore the game's
        // path and the labels stay right.
        bool gamePath = renderer.Instancing;
        string mine = gamePath ? "instanced" : "plain", other = gamePath ? "plain" : "instanced";
        var c = CultureInfo.InvariantCulture;

        for (int rep = 0; rep < options.Repeat; rep++)
        {
        full.Clear(); submit.Clear(); bare.Clear(); bareExpanded.Clear(); bareAll.Clear(); step.Clear(); allocated.Clear(); plain.Clear(); same.Clear();
        // Negative frames are warm-up, run again in every repeat: with 120 warm-up and 300
        // measured frames, f goes from -120 to 299 and only the last 300 are recorded.
        for (int f = -options.Warmup; f < n; f++)
        {
            long s0 = Stopwatch.GetTimestamp();
            engine.Step();
            long s1 = Stopwatch.GetTimestamp();

            // Counts managed allocations of this thread only. The closing reading comes before the
            // captures below, so nothing they allocate is charged to the renderer.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();

            // Captured after the renderer's frame and before b0, which keeps the cost of capturing
            // out of the bare loop's time.
            drawn.CaptureDrawn(renderer, engine);
            long b0 = Stopwatch.GetTimestamp();
            drawn.Draw(material);
            long b1 = Stopwatch.GetTimestamp();

            // The same meshes uploaded three vertices a triangle, drawn the same way: what the index buffers save.
            drawnExpanded.CaptureDrawn(renderer, engine, expandedMeshes);
            long e0 = Stopwatch.GetTimestamp();
            drawnExpanded.Draw(material);
            long e1 = Stopwatch.GetTimestamp();

            // This timing, not the mesh-only one above, is what the per-repeat ratios divide by.
            long d0 = Stopwatch.GetTimestamp();
            drawn.DrawSame(renderer, engine);
            long d1 = Stopwatch.GetTimestamp();

            // The same frame through the renderer's other path (plain where the game draws instanced, and back).
            renderer.Instancing = !gamePath;
            long p0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            Raylib.EndDrawing();
            long p1 = Stopwatch.GetTimestamp();
            // Without this, the next frame's main measurement, the level runs and the screenshot
            // would all use the other path.
            renderer.Instancing = gamePath;

            // Besides being timed, this capture supplies the scene's total mesh and triangle
            // counts for the report.
            everything.CaptureAll(renderer, engine);
            long c0 = Stopwatch.GetTimestamp();
            everything.Draw(material);
            long c1 = Stopwatch.GetTimestamp();

            // Skipped only after all the drawing is done, so warm-up exercises every path that is
            // measured later.
            if (f < 0) continue;
            step.Add(Ms(s0, s1));
            // The full time includes the swap and the submit time stops before it: with t0 at 0,
            // t1 at 3 ms and t2 at 20 ms, they are 20 and 3.
            full.Add(Ms(t0, t2));
            submit.Add(Ms(t0, t1));
            bare.Add(Ms(b0, b1));
            bareExpanded.Add(Ms(e0, e1));
            bareAll.Add(Ms(c0, c1));
            allocated.Add(a1 - a0);
            frame.Add(renderer.Stats, everything);
            same.Add(Ms(d0, d1));
            plain.Add(Ms(p0, p1));
        }
        // A ratio of two medians, not a median of per-frame ratios, so a single slow frame on
        // either side hardly moves it.
        ratios.Add(full.Median / same.Median);
        plainRatios.Add(plain.Median / same.Median);
        repeats.AppendLine(c, $"repeat {rep + 1}: renderer {mine} (the game's path here) {full.Median:0.00} ms, renderer {other} {plain.Median:0.00} ms, " +
                              $"bare loop same content {same.Median:0.00} ms; {mine}/bare {full.Median / same.Median:0.000}, {other}/bare {plain.Median / same.Median:0.000}");
        }
        // Runs while the window is still open because it draws every level; the 30 is each level's
        // warm-up frames.
        string levels = options.Levels ? RenderLevelFps.Run(renderer, options.LevelFrames, 30, Width, Height) : "";

        if (options.Screenshot is { } shot)
        {
            // One more frame of the same scene, read back before it is shown; not measured.
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            Save(shot);
            Raylib.EndDrawing();
        }
        // Meshes live in the window's graphics context, so they are released before CloseWindow
        // destroys it.
        expandedMeshes.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();

        string loadAfter = LoadAverage();
        string report = Report(options, scene, probe, full, submit, bare, bareExpanded, bareAll, step, allocated, frame);
        var tail = new StringBuilder();
        tail.AppendLine();
        tail.AppendLine(c, $"renderer against a bare loop drawing the same content (sky, lit shader with the frame's light and fog, meshes, blob shadows, lines, particles, UI), {options.Repeat} times in this run:");
        tail.Append(repeats);
        tail.AppendLine(c, $"OpenGL: {(renderer.GlName.Length > 0 ? renderer.GlName : "unknown")}; the game draws {mine} here");
        tail.AppendLine(c, $"{mine}/bare: min {ratios.Percentile(0):0.000}, median {ratios.Median:0.000}, max {ratios.Max:0.000}; {other}/bare: min {plainRatios.Percentile(0):0.000}, median {plainRatios.Median:0.000}, max {plainRatios.Max:0.000}");
        tail.Append(levels);
        // Other work on the machine takes the rasteriser's threads; every figure above is read against it.
        tail.AppendLine(c, $"load average (1, 5, 15 min): {loadBefore} at the start, {loadAfter} at the end");
        // Median over the repeats against the same-content loop, so it can differ from the table's
        // ratio, which uses the last repeat and the mesh-only loop.
        tail.AppendLine(c, $"renderer/bare = {ratios.Median:0.000}");
        report += tail.ToString();
        Console.Write(report);
        if (options.Out is { } path)
        {
            // Written after the console output, so a failed write still leaves the report on
            // screen. A relative path resolves against the working directory, and missing folders
            // are created.
            string fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            File.WriteAllText(fullPath, report);
            Console.WriteLine($"written to {fullPath}");
        }
        return 0;
    }

    /// <summary>Reads back the frame being drawn (outside the allocation count of every other frame).</summary>
    private static void Save(string path)
    {
        // raylib batches 2D shapes and text; without this flush, anything still queued would be
        // missing from the image read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Keeps the first three fields: "0.52 0.58 0.59 1/467 1234" gives "0.52 0.58 0.59". Where the
    /// file does not exist, the exception is an IOException and the result is "unknown".
    /// </summary>
    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return parts.Length >= 3 ? $"{parts[0]} {parts[1]} {parts[2]}" : "unknown";
        }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    /// <summary>
    /// Multiplying by 1000.0 first makes the division floating point: 250,000 ticks at 10,000,000 a
    /// second give 25 ms.
    /// </summary>
    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Derives its headline figures from medians: a 25 ms frame gives 40 fps, and adding a 15 ms
    /// engine step gives 25 fps.
    /// </summary>
    private static string Report(RenderOptions o, RenderScene scene, RenderLevelProbe? probe, RenderSamples full, RenderSamples submit, RenderSamples bare, RenderSamples bareExpanded,
        RenderSamples bareAll, RenderSamples step, RenderSamples allocated, RenderFrameFigures frame)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        double ratio = full.Median / bare.Median;
        double fps = 1000.0 / full.Median;
        double fpsWithStep = 1000.0 / (full.Median + step.Median);
        // Levels are numbered from 1 but the table is indexed from 0.
        string terrain = LevelTable.Terrain(scene.Level - 1).ToString();
        sb.AppendLine(c, $"Rexfall render benchmark: level {scene.Level} ({terrain}), {Width}x{Height}, {full.Count} frames after {o.Warmup} warm-up");
        sb.AppendLine(c, $"scene: {scene.LevelDinos + scene.AddedDinos} dinosaurs ({scene.LevelDinos} from the level, {scene.AddedDinos} added), " +
                         $"{frame.SceneMeshes} mesh renderers active ({frame.SceneTriangles:N0} triangles)");
        if (probe is not null) sb.AppendLine(probe.Summary());
        // LP_NUM_THREADS sets the thread count of Mesa's llvmpipe software rasteriser, so timings
        // there are comparable only when it matches.
        sb.AppendLine(c, $"multisampling: {(o.Multisampling ? "4x" : "off")}; meshes {(o.IndexedMeshes ? "indexed" : "three vertices a triangle")}; " +
                         $"LP_NUM_THREADS {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}; {Environment.ProcessorCount} processors");
        sb.AppendLine(c, $"renderer per frame: {frame.Drawn} meshes drawn, {frame.Culled} culled, {frame.Triangles:N0} triangles, " +
                         $"{frame.DrawCalls} draw calls, {frame.UiCommands} UI commands, {frame.Particles} particles");
        sb.AppendLine();
        sb.AppendLine("| measure                                   | median ms | p95 ms | fps at median |");
        sb.AppendLine("|-------------------------------------------|----------:|-------:|--------------:|");
        Row(sb, "renderer: Draw + EndDrawing", full);
        Row(sb, "  of which Draw (commands, before swap)", submit);
        Row(sb, "bare loop: same meshes, DrawMesh only", bare);
        Row(sb, "  the same, three vertices a triangle", bareExpanded);
        Row(sb, "bare loop: every active mesh, no culling", bareAll);
        Row(sb, "engine step (not drawing)", step);
        sb.AppendLine();
        sb.AppendLine(c, $"renderer / bare loop (medians): {ratio:0.00}x   goal <= {RatioGoal:0.00}x   {Verdict(ratio <= RatioGoal)}");
        // Judged on the maximum, so one allocating frame misses the goal even when the median is
        // 0.
        sb.AppendLine(c, $"heap allocated in Draw + EndDrawing: median {allocated.Median:0} B, max {allocated.Max:0} B, " +
                         $"total {allocated.Sum:0} B over {allocated.Count} frames   goal 0   {Verdict(allocated.Max == 0)}");
        sb.AppendLine(c, $"frames per second (renderer median): {fps:0.0}   goal >= {FpsGoal:0}   {Verdict(fps >= FpsGoal)}");
        sb.AppendLine(c, $"frames per second with one engine step per frame: {fpsWithStep:0.0}");
        return sb.ToString();
    }

    /// <summary>
    /// The widths match the header in Report; a name longer than 41 characters would push its row
    /// out of line.
    /// </summary>
    private static void Row(StringBuilder sb, string name, RenderSamples s) =>
        sb.AppendLine(CultureInfo.InvariantCulture, $"| {name,-41} | {s.Median,9:0.00} | {s.P95,6:0.00} | {1000.0 / s.Median,13:0.0} |");

    private static string Verdict(bool met) => met ? "met" : "MISSED";
}
