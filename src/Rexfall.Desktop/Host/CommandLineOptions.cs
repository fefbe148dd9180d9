using System.Globalization;

namespace Rexfall.Desktop.Host;

/// <summary>The command line, parsed. <see cref="Parse"/> never throws: a bad line comes back as an error text.</summary>
public sealed class CommandLineOptions
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public long? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Scene { get; private set; }
    public int? Level { get; private set; }
    public bool Hunt { get; private set; }
    public bool NoSound { get; private set; }
    public int Seed { get; private set; } = 12345;
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    public const string Usage = """
        usage: rexfall [options]

          --data-dir DIR     where progress.json, settings.json and rexfall.log live
                             (default: $XDG_DATA_HOME/rexfall, else ~/.local/share/rexfall)
          --headless         no window and no audio; fixed frames as fast as the CPU allows
          --frames N         quit cleanly after N frames (progress is saved)
          --screenshot FILE  save a PNG of the last frame drawn (window mode only)
          --no-sound         open no sound device (a window without sound)
          --scene NAME       start in the named scene instead of the boot scene
                             (MainMenu, Loading, GamePlay, Showcase)
          --level N          start straight in level N's briefing (1 to 20), owning the first gun
          --hunt             with --level: press the briefing's Hunt at once (start in play)
          --seed N           seed of the game's random numbers
          --help             show this text
          --version          show the version
        """;

    /// <summary>Parses the arguments; on failure returns null options and a message for the user.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--headless": o.Headless = true; break;
                case "--hunt": o.Hunt = true; break;
                case "--no-sound": o.NoSound = true; break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return (null, "--data-dir needs a directory");
                    o.DataDir = dir;
                    break;
                case "--frames":
                    if (!long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
                        return (null, "--frames needs a whole number of at least 1");
                    o.Frames = n;
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return (null, "--screenshot needs a file name");
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (null, "--screenshot writes a .png file");
                    o.Screenshot = file;
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return (null, "--scene needs a scene name");
                    o.Scene = scene;
                    break;
                case "--level":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > 20)
                        return (null, "--level needs a level number from 1 to 20");
                    o.Level = level;
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return (null, "--seed needs a whole number");
                    o.Seed = seed;
                    break;
                default:
                    return (null, $"unknown option '{a}'");
            }
        }
        if (o.Headless && o.Screenshot is not null) return (null, "--screenshot needs a window; leave out --headless");
        if (o.Scene is not null && o.Level is not null) return (null, "--scene and --level cannot be combined");
        if (o.Hunt && o.Level is null) return (null, "--hunt goes with --level");
        return (o, null);
    }

    /// <summary>The data dir: the option, else $XDG_DATA_HOME/rexfall, else ~/.local/share/rexfall.</summary>
    public static string ResolveDataDir(string? option, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "rexfall");
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "rexfall");
    }
}
