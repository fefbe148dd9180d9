namespace Rexfall.Platform.Animation;

/// <summary>
/// One state of an animator controller: how long a pass lasts, whether it loops, the state it hands over to at
/// its end, its events and the pose it draws. A state with <see cref="Next"/> plays one pass and hands over;
/// otherwise it loops, or holds its last pose.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, float length, bool loop, string? next)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state played when a pass ends, if any.</summary>
    public string? Next { get; set; }

    /// <summary>A multiplier of this state's own pace.</summary>
    public float Speed { get; set; } = 1f;

    public StatePose? Pose { get; set; }

    /// <summary>Events in order of their time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Calls <paramref name="method"/> on the animator's object at a normalised time (0..1) of every pass.</summary>
    public AnimatorState AddEvent(float normalizedTime, string method)
    {
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), method);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > e.NormalizedTime) at--;
        _events.Insert(at, e);
        return this;
    }

    public AnimatorState WithPose(StatePose pose)
    {
        Pose = pose;
        return this;
    }

    /// <summary>Goes to <paramref name="target"/> as soon as <paramref name="condition"/> holds.</summary>
    public AnimatorState AddTransition(string target, Func<Animator, bool> condition)
    {
        _transitions.Add(new AnimatorTransition(target, condition));
        return this;
    }
}
