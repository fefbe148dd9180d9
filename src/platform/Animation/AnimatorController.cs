namespace Rexfall.Platform.Animation;

/// <summary>
/// The states an animator can be in, by name. One controller may be shared by many animators (each keeps its
/// own time and parameters). The first state added is the default one, unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private string? _default;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _order;

    /// <summary>The state an animator starts in (and returns to when it is switched off and on again).</summary>
    public string? DefaultState
    {
        get => _default ?? (_order.Count > 0 ? _order[0].Name : null);
        set
        {
            if (value is not null && !_states.ContainsKey(value)) throw new ArgumentException($"{Name} has no state '{value}'", nameof(value));
            _default = value;
        }
    }

    /// <summary>Adds a state of <paramref name="length"/> seconds; with <paramref name="next"/> it hands over after one pass.</summary>
    public AnimatorState AddState(string name, float length, bool loop = true, string? next = null)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"{Name} already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, length, loop, next);
        _states.Add(name, state);
        _order.Add(state);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);
}
