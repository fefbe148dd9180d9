using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// The ways a level is lost, each with its reason: through the manager's <c>LevelFail_Uifun</c>, or by switching
/// on its end-of-level object. The first reason given is the one the level-failed screen shows.
/// </summary>
public static class LevelFailing
{
    /// <summary>Fails the level through the gameplay manager's <c>LevelFail_Uifun</c>.</summary>
    public static void Fail(Engine engine, FailReason reason)
    {
        var m = Script_Main.Find(engine);
        Note(m, reason);
        m?.LevelFail_Uifun();
    }

    /// <summary>Fails the level by switching on the gameplay manager's end-of-level object <c>LevelEnd_</c>.</summary>
    public static void End(Engine engine, FailReason reason)
    {
        var m = Script_Main.Find(engine);
        Note(m, reason);
        m?.LevelEnd_?.SetActive(true);
    }

    private static void Note(Script_Main? m, FailReason reason)
    {
        if (Gone.Alive(m?.LevelEnd_)?.GetBehaviour<LevelEnd>() is { } end) end.Note(reason);
    }
}
