using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// A shot as the shot caster hands it to the levels, and the first-shot reactions it carries armed from one shot to
/// the next. A reaction is armed per controller class; a shot spends every armed reaction except those whose level
/// holds it for a later shot (<see cref="Hold{T}"/>), so the caster needs to know no level by name.
/// </summary>
public sealed class LevelShot
{
    private readonly HashSet<Type> _armed = new();
    private readonly HashSet<Type> _held = new();
    private readonly List<LevelController> _controllers = new();

    /// <summary>True when the shot came from a caster marked for the user interface (the gun shop's test range).</summary>
    public bool FromUi { get; private set; }

    /// <summary>The player, as the caster's gameplay manager names it; null when there is none.</summary>
    public SceneObject? Player { get; private set; }

    public bool IsArmed<T>() where T : LevelController => _armed.Contains(typeof(T));

    /// <summary>Whether the first-shot reaction of a controller class is armed.</summary>
    public bool IsArmed(Type controller) => _armed.Contains(controller);

    public void Arm<T>(bool on) where T : LevelController
    {
        if (on) _armed.Add(typeof(T));
        else _armed.Remove(typeof(T));
    }

    /// <summary>Keeps the reaction of T armed past the shot being handed over: its level is not ready for it yet.</summary>
    public void Hold<T>() where T : LevelController => _held.Add(typeof(T));

    /// <summary>Keeps the reaction of a controller class armed past the shot being handed over.</summary>
    public void Hold(Type controller) => _held.Add(controller);

    /// <summary>
    /// Hands a shot to every level controller on <paramref name="levels"/> (the inactive levels' controllers sit
    /// there disabled and find nothing to do), then spends the armed reactions no level held.
    /// </summary>
    public void Deliver(SceneObject? levels, bool fromUi, SceneObject? player)
    {
        FromUi = fromUi;
        Player = player;
        _held.Clear();
        _controllers.Clear();
        levels?.GetBehaviours(_controllers);
        try
        {
            foreach (var c in _controllers) c.ShotFired(this);
        }
        finally
        {
            _controllers.Clear();
            _armed.IntersectWith(_held);
            _held.Clear();
            Player = null;
        }
    }
}
