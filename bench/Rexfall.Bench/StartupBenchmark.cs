using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Rexfall.Bench;

/// <summary>
/// Start-up to the first drawn frame, whole processes timed from outside: the game started straight into a level's
/// hunt for one frame (<c>--level N --hunt --frames 1</c>), or with <c>--menu</c> its ordinary start (the title card
/// before the menu, <c>--frames 1</c>), against a bare raylib window that opens, draws one frame and closes (this
/// program's own <c>bare-window</c> mode), run in turn so a drifting machine affects both alike. The bare window asks
/// for what the game's window asks for on a first start (four samples a pixel while multisampling is on by default;
/// opening such a window costs the driver more); <c>--plain-bare</c> makes it a window without multisampling. Also
/// reports when the game's own log says its first frame was drawn, which leaves out the closing. Needs a display
/// (run under xvfb-run) and the game built in Release.
/// </summary>
internal static class StartupBenchmark
{
    public static int Run(string[] args)
    {
        int runs = 5, level = 14;
        bool menu = false;
        bool bareMultisampled = new Rexfall.Platform.Settings.UserSettings().Multisampling;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length: runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--level" when i + 1 < args.Length: level = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--menu": menu = true; break;
                case "--plain-bare": bareMultisampled = false; break;
                default:
                    Console.Error.WriteLine("usage: startup [--runs N] [--level 1..20 | --menu] [--game PATH-TO-rexfall] [--plain-bare]");
                    return 2;
            }
        }
        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("startup: the game's Release build was not found; build src/Rexfall.Desktop -c Release or pass --game");
            return 2;
        }
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        string data = Path.Combine(Path.GetTempPath(), "rexfall-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var c = CultureInfo.InvariantCulture;
        string what = menu ? "the ordinary start (title card)" : string.Create(c, $"level {level} started in the hunt");
        string bare = bareMultisampled ? "a bare window with 4x multisampling, as the game's first start asks" : "a bare window without multisampling";
        Console.WriteLine(string.Create(c, $"Rexfall startup benchmark: {runs} runs each after one warm-up, {what}, one frame, against {bare}"));

        var gameArgs = menu
            ? new[] { "--frames", "1", "--data-dir", data }
            : new[] { "--level", level.ToString(c), "--hunt", "--frames", "1", "--data-dir", data };
        string log = Path.Combine(data, "rexfall.log");
        // Run as "dotnet Rexfall.Bench.dll", the process is the dotnet host, which needs this program's path first.
        var bareArgs = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") bareArgs.Add(typeof(StartupBenchmark).Assembly.Location);
        bareArgs.Add("bare-window");
        if (bareMultisampled) bareArgs.Add("--msaa");
        Time(game, gameArgs);
        Time(self, bareArgs);
        var gameTimes = new RenderSamples(runs);
        var bareTimes = new RenderSamples(runs);
        var ratios = new RenderSamples(runs);
        var firstFrames = new RenderSamples(runs);
        for (int r = 0; r < runs; r++)
        {
            double g = Time(game, gameArgs);
            double b = Time(self, bareArgs);
            double first = FirstFrameSeconds(log);
            gameTimes.Add(g);
            bareTimes.Add(b);
            ratios.Add(g / b);
            if (first > 0) firstFrames.Add(first);
            Console.WriteLine(string.Create(c, $"run {r + 1}: game {g:0.000} s (its first frame drawn at {first:0.000} s), bare window {b:0.000} s, ratio {g / b:0.00}"));
        }
        Console.WriteLine(string.Create(c, $"game start: median {gameTimes.Median:0.000} s (min {gameTimes.Percentile(0):0.000}, max {gameTimes.Max:0.000})"));
        if (firstFrames.Count > 0)
            Console.WriteLine(string.Create(c, $"game's first frame by its log: median {firstFrames.Median:0.000} s (min {firstFrames.Percentile(0):0.000}, max {firstFrames.Max:0.000})"));
        Console.WriteLine(string.Create(c, $"bare raylib window: median {bareTimes.Median:0.000} s (min {bareTimes.Percentile(0):0.000}, max {bareTimes.Max:0.000})"));
        Console.WriteLine(string.Create(c, $"startup ratio = {ratios.Median:0.00}"));
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>What the bare side runs: a window like the game's (<c>--msaa</c>: multisampled), one cleared frame, closed.</summary>
    public static int BareWindow(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (args.Contains("--msaa")) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Time(string exe, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {exe}");
        p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        // A run that failed timed nothing worth comparing.
        if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} {string.Join(' ', args)} exited with {p.ExitCode}: {errors.Trim()}");
        return seconds;
    }

    /// <summary>When the last run's log says its first frame was drawn, in seconds after its start; 0 if it does not.</summary>
    private static double FirstFrameSeconds(string log)
    {
        const string Marker = "first frame drawn ";
        try
        {
            string? last = File.ReadLines(log).LastOrDefault(l => l.Contains(Marker, StringComparison.Ordinal));
            if (last is null) return 0;
            var rest = last.AsSpan(last.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length);
            int space = rest.IndexOf(' ');
            return space > 0 && double.TryParse(rest[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms / 1000.0 : 0;
        }
        catch (IOException) { return 0; }
    }

    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Rexfall.Desktop", "bin", "Release", "net10.0", "rexfall");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
