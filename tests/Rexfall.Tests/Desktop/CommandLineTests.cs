/*
 * Pins down how CommandLineOptions.Parse reads the game's arguments and how ResolveDataDir picks
 * the data directory. Parse returns a pair: options with a null error, or null options with a
 * message, and the tests check both halves. Nothing here starts the game or reads the real
 * environment.
 */
using Rexfall.Desktop.Host;

namespace Rexfall.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_option_parses()
    {
        // The options are spread over two lines because some exclude each other: --headless does
        // not go with --screenshot, nor --scene with --level. The seed also shows that a value may
        // begin with a single minus.
        var (o, error) = CommandLineOptions.Parse(["--data-dir", "/tmp/x", "--headless", "--frames", "90", "--scene", "MainMenu", "--seed", "-4"]);
        Assert.Null(error);
        Assert.Equal("/tmp/x", o!.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(90, o.Frames);
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal(-4, o.Seed);
        Assert.False(o.NoSound);
        var (l, _) = CommandLineOptions.Parse(["--level", "20", "--screenshot", "shots/a.png", "--no-sound"]);
        Assert.Equal(20, l!.Level);
        Assert.True(l.NoSound);
        Assert.Equal("shots/a.png", l.Screenshot);
    }

    /// <summary>
    /// Covers unknown words, missing values, numbers out of range or unreadable, and options that
    /// clash. A word beginning with two dashes is not taken as a value, so "--data-dir --headless"
    /// lacks its directory.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--level", "0")]
    [InlineData("--level", "21")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "GamePlay", "--level", "3")]
    [InlineData("--hunt")]
    public void Bad_lines_come_back_as_errors(params string[] args)
    {
        var (o, error) = CommandLineOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Words are read from left to right and the first mistake decides the message, as the first
    /// two rows show by swapping the same two errors. A level must be written in plain digits, so
    /// "+3" is refused although it would parse as a number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus", "--frames", "0")] // the first wrong word is the one reported
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0", "--bogus")]
    [InlineData("unknown option '6'", "--frames", "5", "6")] // an option takes one word
    [InlineData("unknown option 'false'", "--headless", "false")] // a switch takes none
    [InlineData("--data-dir needs a directory", "--data-dir", "--headless")]
    [InlineData("--scene needs a scene name", "--scene", "--bogus")]
    [InlineData("--level needs a level number from 1 to 20", "--level", "+3")]
    [InlineData("unknown option '@args.txt'", "@args.txt")] // no response files
    [InlineData("--screenshot writes a .png file", "--screenshot", "shot.bmp")]
    [InlineData("--hunt goes with --level", "--hunt")]
    public void The_message_names_what_is_wrong(string message, params string[] args)
    {
        var (o, error) = CommandLineOptions.Parse(args);
        Assert.Null(o);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Given_twice_the_last_value_counts()
    {
        // The two options are interleaved, so each must replace its own earlier value without
        // disturbing the other.
        var (o, error) = CommandLineOptions.Parse(["--frames", "5", "--level", "3", "--frames", "6", "--level", "4"]);
        Assert.Null(error);
        Assert.Equal(6, o!.Frames);
        Assert.Equal(4, o.Level);
    }

    /// <summary>
    /// The option is used exactly as given, while XDG_DATA_HOME gets "rexfall" appended and HOME
    /// gets ".local/share/rexfall". An empty XDG_DATA_HOME counts as not set.
    /// </summary>
    [Theory]
    [InlineData("/opt/d", "/xdg", "/home/u", "/opt/d")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/rexfall")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/rexfall")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/rexfall")] // a relative XDG_DATA_HOME is invalid and ignored
    public void Data_dir_follows_option_then_xdg_then_home(string? option, string xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the result does not depend on the variables of
        // the machine running the tests.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, CommandLineOptions.ResolveDataDir(option, Env));
    }
}
