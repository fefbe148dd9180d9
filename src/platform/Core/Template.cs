namespace Rexfall.Platform.Core;

/// <summary>
/// A template is a builder that makes a fresh object tree. Instantiating calls it in build mode, so the new
/// behaviours are created only once the whole tree exists and is placed, then returns the tree's root.
/// </summary>
public sealed class Template
{
    private readonly Func<Engine, SceneObject> _build;

    public Template(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Engine engine) => _build(engine);

    public override string ToString() => $"Template({Name})";
}
