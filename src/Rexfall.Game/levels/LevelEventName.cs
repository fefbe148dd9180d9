using System.Globalization;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>The level's name as the social network's level events carry it: "Level", two blanks, the level number.</summary>
public static class LevelEventName
{
    public const string Prefix = "Level  ";

    // The last name made: a level's screens ask for it as it is built and again at its end, which then makes nothing.
    // One immutable pair, so engines on other threads (tests) never read a number with another's text.
    private static Named? _last;

    public static string Of(Engine engine)
    {
        int number = Prefs.Get(engine, ProgressKeys.Lev) + 1;
        var last = _last;
        if (last is not null && last.Number == number) return last.Text;
        last = new Named(number, Prefix + number.ToString(CultureInfo.InvariantCulture));
        _last = last;
        return last.Text;
    }

    private sealed record Named(int Number, string Text);
}
