namespace Rexfall.Platform.Core;

/// <summary>
/// Class-wide single-instance references ("the" manager of a scene), kept per engine so that worlds run side by
/// side in tests never see each other's instances. A destroyed instance keeps being returned until replaced;
/// readers use <see cref="Gone"/> to treat it as absent.
/// </summary>
public sealed class ClassRefs
{
    private readonly Dictionary<Type, object?> _refs = new();

    public T? Get<T>() where T : class => _refs.TryGetValue(typeof(T), out var v) ? (T?)v : null;

    public void Set<T>(T? value) where T : class => _refs[typeof(T)] = value;
}
