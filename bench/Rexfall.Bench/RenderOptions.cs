using System.Globalization;

namespace Rexfall.Bench;

/// <summary>
/// The render benchmark's command line: <c>render [--frames N] [--warmup N] [--level N] [--dinos N] [--out FILE] [--screenshot PNG] [--msaa on|off] [--repeat N] [--levels on|off] [--level-frames N] [--index on|off]</c>.
/// Without --level the busiest level is picked by building each one headless.
/// </summary>
internal sealed class RenderOptions
{
    public const string Usage = "usage: render [--frames N] [--warmup N] [--level 1..20] [--dinos N] [--out FILE] [--screenshot PNG] [--msaa on|off] [--repeat N] [--levels on|off] [--level-frames N] [--index on|off]";

    public int Frames { get; private set; } = 300;
    public int Warmup { get; private set; } = 120;
    public int? Level { get; private set; }
    public int Dinos { get; private set; } = 10;
    public string? Out { get; private set; }

    /// <summary>Four samples a pixel, as the game's window opens with its multisampling setting on.</summary>
    public bool Multisampling { get; private set; }

    /// <summary>How many times the renderer is measured against the bare loop in the run, to show the spread.</summary>
    public int Repeat { get; private set; } = 3;

    /// <summary>Whether every level's frame rate is measured too.</summary>
    public bool Levels { get; private set; } = true;

    /// <summary>Measured frames of each level's walk and fight (at 60 a second of game time).</summary>
    public int LevelFrames { get; private set; } = 600;

    /// <summary>Meshes drawn through index buffers (the game's way); off draws three vertices a triangle, to compare.</summary>
    public bool IndexedMeshes { get; private set; } = true;

    /// <summary>Where to save the renderer's last measured frame, to see what was measured.</summary>
    public string? Screenshot { get; private set; }

    public static (RenderOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new RenderOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (i + 1 >= args.Count) return (null, $"{a} needs a value");
            string v = args[++i];
            switch (a)
            {
                case "--frames" when Int(v, 1, 100_000) is int n: o.Frames = n; break;
                case "--warmup" when Int(v, 0, 100_000) is int n: o.Warmup = n; break;
                case "--level" when Int(v, 1, 20) is int n: o.Level = n; break;
                case "--dinos" when Int(v, 0, 100) is int n: o.Dinos = n; break;
                case "--out": o.Out = v; break;
                case "--screenshot": o.Screenshot = v; break;
                case "--msaa" when v is "on" or "off": o.Multisampling = v == "on"; break;
                case "--repeat" when Int(v, 1, 20) is int n: o.Repeat = n; break;
                case "--levels" when v is "on" or "off": o.Levels = v == "on"; break;
                case "--level-frames" when Int(v, 1, 100_000) is int n: o.LevelFrames = n; break;
                case "--index" when v is "on" or "off": o.IndexedMeshes = v == "on"; break;
                default: return (null, $"bad option {a} {v}");
            }
        }
        return (o, null);
    }

    private static int? Int(string s, int min, int max) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;
}
