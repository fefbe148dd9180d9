namespace Rexfall.Platform.Core;

/// <summary>
/// "Gone" is null, or an object or behaviour that has been removed at the end of a frame.
/// One helper answers it everywhere, instead of overloading == (which ?. and ?? would bypass).
/// </summary>
public static class Gone
{
    public static bool Is(SceneObject? o) => o is null || o.IsDestroyed;
    public static bool Is(Behaviour? b) => b is null || b.IsDestroyed;

    /// <summary>The object itself, or null when it is gone.</summary>
    public static SceneObject? Alive(SceneObject? o) => Is(o) ? null : o;
    public static T? Alive<T>(T? b) where T : Behaviour => Is(b) ? null : b;
}
