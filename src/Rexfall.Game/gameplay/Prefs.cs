using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>The progress store as the level's behaviours use it: no store (a bare test world) reads 0 and keeps nothing.</summary>
internal static class Prefs
{
    public static int Get(Engine engine, string key) => engine.Store?.GetInt(key) ?? 0;

    public static void Set(Engine engine, string key, int value) => engine.Store?.SetInt(key, value);
}
