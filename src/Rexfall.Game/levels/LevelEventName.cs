using System.Globalization;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>The level's name as the social network's level events carry it: "Level", two blanks, the level number.</summary>
public static class LevelEventName
{
    public const string Prefix = "Level  ";

    public static string Of(Engine engine) =>
        Prefix + (Prefs.Get(engine, ProgressKeys.Lev) + 1).ToString(CultureInfo.InvariantCulture);
}
