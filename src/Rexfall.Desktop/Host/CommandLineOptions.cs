/*
 * Turns the program's arguments into a set of options the hosts read, and works out where the
 * game's data lives. Parse declares each option through Flag or Value, lets System.CommandLine
 * split the words, and has FirstProblem pick one message if anything went wrong. With no problem,
 * the values are copied into an object that can't be changed afterwards, and the rules between
 * options are checked on it. ResolveDataDir is a separate step that GameRun calls later with the
 * raw DataDir, so parsing itself looks at neither the environment nor the disk.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Rexfall.Desktop.Host;

/// <summary>The command line, parsed. <see cref="Parse"/> never throws: a bad line comes back as an error text.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// As typed, or null when not given; ResolveDataDir makes a full path of it.
    /// </summary>
    public string? DataDir { get; private init; }
    public bool Headless { get; private init; }
    /// <summary>
    /// Null means no limit, so the headless loops run until something else stops them; a given
    /// count is at least 1.
    /// </summary>
    public long? Frames { get; private init; }
    public string? Screenshot { get; private init; }
    public string? Scene { get; private init; }
    public int? Level { get; private init; }
    public bool Hunt { get; private init; }
    public bool NoSound { get; private init; }
    public bool Autoplay { get; private init; }
    /// <summary>
    /// Parse sets this every time and falls back to the same number, so a new default has to be
    /// changed in both places and both must agree.
    /// </summary>
    public int Seed { get; private init; } = 12345;
    public bool Help { get; private init; }
    public bool Version { get; private init; }

    /// <summary>
    /// The limits and defaults in this text are typed by hand; a change to the checks in Parse,
    /// such as the 1 to 20 for levels, has to be made here too.
    /// </summary>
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
          --autoplay         the game's own hunter plays: with --level, that level (exit code 0 won,
                             1 lost, 3 when --frames ran out first); alone, the whole campaign through
                             the menus (exit code 0 when every level is won); in a window any key,
                             click or mouse move hands the controls back
          --help             show this text
          --version          show the version
        """;

    /// <summary>
    /// Parses the arguments with System.CommandLine; on failure returns null options and a message for the user.
    /// The game prints its own usage text and messages, so the library's help, version and response files are off.
    /// </summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var help = Flag("--help", "-h");
        var version = Flag("--version");
        var headless = Flag("--headless");
        var hunt = Flag("--hunt");
        var noSound = Flag("--no-sound");
        var autoplay = Flag("--autoplay");
        var dataDir = Value("--data-dir", "--data-dir needs a directory", v => v);
        // NumberStyles.None accepts digits only, so "-1", "+5" and "1,000" fail to parse, while
        // "0" parses but fails the minimum. The nullable type lets null stand for failure, which
        // Value turns into the message.
        var frames = Value<long?>("--frames", "--frames needs a whole number of at least 1",
            v => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n >= 1 ? n : null);
        var screenshot = Value("--screenshot", "--screenshot needs a file name", v => v);
        var scene = Value("--scene", "--scene needs a scene name", v => v);
        var level = Value<int?>("--level", "--level needs a level number from 1 to 20",
            v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 20 ? n : null);
        // A leading sign is allowed here, and Value turns away only words starting with two
        // dashes, so "--seed -5" gives -5.
        var seed = Value<int?>("--seed", "--seed needs a whole number",
            v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null);

        // Unknown words are kept out of the library's errors so that FirstProblem can word them
        // itself from UnmatchedTokens.
        var root = new RootCommand { TreatUnmatchedTokensAsErrors = false };
        root.Options.Clear(); // the library's own --help and --version: the game answers those itself
        foreach (var option in new Option[] { help, version, headless, hunt, noSound, autoplay, dataDir, frames, screenshot, scene, level, seed })
            root.Options.Add(option);
        var result = root.Parse(args, Parsing);

        // Checked before any value is read, so a problem wins even over --help: "--help --level 0"
        // returns the level message and no options.
        if (FirstProblem(args, result) is { } problem) return (null, problem);

        var o = new CommandLineOptions
        {
            Help = result.GetValue(help),
            Version = result.GetValue(version),
            Headless = result.GetValue(headless),
            Hunt = result.GetValue(hunt),
            NoSound = result.GetValue(noSound),
            Autoplay = result.GetValue(autoplay),
            DataDir = result.GetValue(dataDir),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Scene = result.GetValue(scene),
            Level = result.GetValue(level),
            Seed = result.GetValue(seed) ?? 12345,
        };
        // These rules run in order and the first one broken is the one reported: "--headless
        // --screenshot a.jpg" gets the .png message, not the one about the window. Only the name's
        // ending is tested, in either case.
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (null, "--screenshot writes a .png file");
        if (o.Headless && o.Screenshot is not null) return (null, "--screenshot needs a window; leave out --headless");
        if (o.Scene is not null && o.Level is not null) return (null, "--scene and --level cannot be combined");
        // GameRun passes Hunt on only when it starts a level, so without this check the switch
        // would be silently ignored.
        if (o.Hunt && o.Level is null) return (null, "--hunt goes with --level");
        if (o.Autoplay && o.Scene is not null) return (null, "--autoplay plays from the start or from --level; leave out --scene");
        return (o, null);
    }

    /// <summary>The message for the word that went wrong first, reading from the left, as the user reads it.</summary>
    private static string? FirstProblem(IReadOnlyList<string> args, ParseResult result)
    {
        // Starts above any real position, so even a problem placed at args.Count, past the last
        // word, is taken when it is the only one.
        int at = int.MaxValue;
        string? message = null;
        void Consider(int index, string text)
        {
            // Strictly less, so on a tie the problem considered first stays, and the library's
            // errors are considered before the unknown words.
            if (index >= 0 && index < at) (at, message) = (index, text);
        }
        foreach (var error in result.Errors)
        {
            // An error added while converting a value belongs to the argument, whose parent is the
            // option; other errors may sit on the option itself. The identifier token holds the
            // option as the user typed it, which is what IndexOf searches for.
            var option = (error.SymbolResult?.Parent as OptionResult ?? error.SymbolResult as OptionResult)?.IdentifierToken?.Value;
            // An error tied to no option ranks behind every problem that has a place in the line.
            Consider(option is null ? args.Count : IndexOf(args, option), error.Message);
        }
        // For "--bogus --level 0" the unknown word is at 0 and the level error at 1, so "unknown
        // option '--bogus'" is returned.
        foreach (string word in result.UnmatchedTokens) Consider(IndexOf(args, word), $"unknown option '{word}'");
        return message;
    }

    private static int IndexOf(IReadOnlyList<string> args, string word)
    {
        // Also matches the joined form, so "--level" finds "--level=0" but not "--levels". An
        // option given twice is placed at its first occurrence.
        for (int i = 0; i < args.Count; i++)
            if (args[i] == word || args[i].StartsWith(word + "=", StringComparison.Ordinal)) return i;
        return args.Count;
    }

    /// <summary>
    /// Without a response file replacer a word starting with @ is taken literally, and without
    /// bundling "-abc" is not split into single-letter switches.
    /// </summary>
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>A switch: takes no value (so "--headless false" leaves "false" as an unknown word, as it always did).</summary>
    private static Option<bool> Flag(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    /// <summary>
    /// The explicit type argument selects the generic overload below; without it this method would
    /// call itself without end.
    /// </summary>
    private static Option<string?> Value(string name, string error, Func<string, string?> convert) => Value<string?>(name, error, convert);

    /// <summary>
    /// An option with one value. A missing value, one that looks like another option, or one that does not convert
    /// gives the option's own message; given twice, the last one counts (each occurrence takes one word).
    /// </summary>
    private static Option<T> Value<T>(string name, string error, Func<string, T> convert) => new(name)
    {
        Arity = new ArgumentArity(0, 100),
        AllowMultipleArgumentsPerToken = false,
        CustomParser = r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            // T must be able to hold null, as null is the only sign of failure: with a plain int,
            // a missing value would become 0 and pass the check below.
            T value = text is { Length: > 0 } && !text.StartsWith("--", StringComparison.Ordinal) ? convert(text) : default!;
            if (value is null) r.AddError(error);
            return value;
        },
    };

    /// <summary>The data dir: the option, else $XDG_DATA_HOME/rexfall, else ~/.local/share/rexfall.</summary>
    public static string ResolveDataDir(string? option, Func<string, string?> env)
    {
        // A relative path is taken from the current directory; an empty one counts as not given.
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        string? xdg = env("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, so the data dir does not depend on where the
        // game was started.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "rexfall");
        // An unset or empty HOME falls back to the profile folder the system reports.
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "rexfall");
    }
}
