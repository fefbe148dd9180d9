namespace Rexfall.Platform.Core;

/// <summary>The scenes a game can load, by name, each a builder that makes the scene's objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<Engine>? Find(string name) => _builders.TryGetValue(name, out var b) ? b : null;
}
