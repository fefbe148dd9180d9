using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The effects one template leaves per shot (a tracer, a blood puff), kept once their time is up and shown again
/// by a later shot, so steady firing makes no new objects. It holds as many as were ever on screen at once; one
/// destroyed with its scene (or its parent) is dropped.
/// </summary>
public sealed class EffectPool
{
    private readonly List<SceneObject> _kept = new();
    private Template? _template;

    /// <summary>An effect of <paramref name="template"/> at a place: one kept and idle, else a new one.</summary>
    public SceneObject Show(Engine engine, Template template, Vector3 position, Quaternion rotation)
    {
        if (!ReferenceEquals(template, _template))
        {
            // A new template: the old one's effects are let go, an idle one at once, one on screen when its time is up.
            foreach (var old in _kept)
            {
                if (old.IsDestroyed) continue;
                if (!old.ActiveSelf) engine.Destroy(old);
                else if (old.GetBehaviour<EffectLifetime>() is { } life) life.Reused = false;
            }
            _kept.Clear();
            _template = template;
        }
        for (int i = _kept.Count - 1; i >= 0; i--)
        {
            var o = _kept[i];
            if (o.IsDestroyed) _kept.RemoveAt(i);
            else if (!o.ActiveSelf)
            {
                o.Transform.Position = position;
                o.Transform.Rotation = rotation;
                o.SetActive(true);
                return o;
            }
        }
        var made = engine.Instantiate(template, position, rotation);
        if (made.GetBehaviour<EffectLifetime>() is { } lifetime)
        {
            lifetime.Reused = true;
            _kept.Add(made);
        }
        return made;
    }
}
