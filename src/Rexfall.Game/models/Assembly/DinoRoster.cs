using System.Runtime.CompilerServices;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// Every dinosaur identity an engine has woken, so what looks for the dinosaurs each frame (the player's keep-out)
/// reads a short list instead of walking all of the scene's objects. It holds the destroyed ones too until the
/// next reader orders the list, which it does only after a dinosaur was added.
/// </summary>
internal sealed class DinoRoster
{
    private static readonly ConditionalWeakTable<Engine, DinoRoster> Rosters = new();

    private readonly List<DinoIdentity> _identities = new();
    private readonly HashSet<SceneObject> _owners = new();
    private bool _unordered;

    public static DinoRoster Of(Engine engine) => Rosters.GetValue(engine, static _ => new DinoRoster());

    public void Add(DinoIdentity identity)
    {
        _identities.Add(identity);
        _unordered = true;
    }

    /// <summary>The identities on live objects, in the order their objects were made (the scene's own order).</summary>
    public IReadOnlyList<DinoIdentity> InCreationOrder(Engine engine)
    {
        if (_unordered) Order(engine);
        return _identities;
    }

    private void Order(Engine engine)
    {
        _unordered = false;
        _owners.Clear();
        foreach (var id in _identities)
            if (!id.Object.IsDestroyed) _owners.Add(id.Object);
        _identities.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!_owners.Contains(o)) continue;
            var list = o.Behaviours;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is DinoIdentity id) _identities.Add(id);
        }
        _owners.Clear();
    }
}
