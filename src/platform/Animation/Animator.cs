using System.Runtime.InteropServices;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object, in scaled time (it stands still while
/// the game is paused): advances the current state every frame, calls its events by name on this object
/// (once per pass, even when a long frame skips over them), hands over to the next state at the end of a pass,
/// and lets the state's pose move named parts of the object. Holds bool and float parameters for poses,
/// transitions and the game's own use.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxHandOffsPerFrame = 16;
    private const int MaxPassesPerFrame = 64;

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FloatParameter> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PosePart?> _parts = new(StringComparer.Ordinal);
    private readonly List<PosePart> _posed = new();
    // The names a pose asked for, in the order it asked, with what each found: a pose asks for the same names (the
    // same strings) in the same order every frame, so the next one is nearly always the next here, found without
    // hashing the name. Anything else falls back to the table.
    private readonly List<(string Name, PosePart? Part)> _asked = new();
    private int _askedAt;
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    private bool _endReached;
    private bool _restorePending;
    private int _playSerial;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            GoToDefault();
            if (IsAttached) PrepareEvents();
        }
    }

    /// <summary>A multiplier of the pace of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, switching the animator off and on again keeps its state instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => _state;

    /// <summary>The current state's name ("" with no controller).</summary>
    public string CurrentStateName => _state?.Name ?? "";

    public bool IsInState(string name) => _state is not null && string.Equals(_state.Name, name, StringComparison.Ordinal);

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime => _stateTime;

    /// <summary>Passes through the current state so far: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _state is { Length: > 0f } s ? _stateTime / s.Length : (_state is null ? 0f : 1f);

    /// <summary>Makes <paramref name="state"/> the current state, from its start; playing the current state again changes nothing.</summary>
    public void Play(string state)
    {
        if (IsInState(state)) return;
        Play(state, 0f);
    }

    /// <summary>Makes <paramref name="state"/> current at a normalised time (restarting it if it is current).</summary>
    public void Play(string state, float normalizedTime)
    {
        var s = _controller?.GetState(state);
        if (s is null)
        {
            if (IsAttached) Engine.Log.Warn($"animator on '{Object.Name}' has no state '{state}'");
            return;
        }
        Enter(s, MathF.Max(0f, normalizedTime) * s.Length);
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_floats, name, out _);
        p.Value = value;
        p.Velocity = 0f;
    }

    /// <summary>
    /// Moves the parameter toward <paramref name="value"/> like a critically damped spring with time constant
    /// <paramref name="dampTime"/>, advanced by <paramref name="deltaTime"/> seconds per call.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_floats, name, out _);
        p.Value = Damping.SmoothDamp(p.Value, value, ref p.Velocity, dampTime, deltaTime);
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var p) ? p.Value : 0f;

    // ---- parts ----

    /// <summary>
    /// The part of this object called <paramref name="name"/>: a descendant with an <see cref="AnimatorPart"/> of
    /// that name, else the first descendant object of that name (or this object itself, by its name). Null if none.
    /// </summary>
    public PosePart? Part(string name)
    {
        PosePart? part;
        if (_askedAt < _asked.Count && ReferenceEquals(_asked[_askedAt].Name, name))
        {
            part = _asked[_askedAt++].Part;
        }
        else
        {
            part = Find(name);
            if (_askedAt < _asked.Count) _asked[_askedAt] = (name, part);
            else _asked.Add((name, part));
            _askedAt++;
        }
        if (part is null || part.Transform.Owner.IsDestroyed) return null;
        if (!part.Posed)
        {
            part.Posed = true;
            _posed.Add(part);
        }
        return part;
    }

    private PosePart? Find(string name)
    {
        if (!_parts.TryGetValue(name, out var part))
        {
            var o = FindPartObject(name);
            part = o is null ? null : new PosePart(o.Transform);
            _parts[name] = part;
        }
        return part;
    }

    private SceneObject? FindPartObject(string name)
    {
        var tagged = FindTagged(Object, name);
        if (tagged is not null) return tagged;
        if (Object.Name == name) return Object;
        return Object.FindDescendant(name);
    }

    private static SceneObject? FindTagged(SceneObject o, string name)
    {
        for (int i = 0; i < o.Children.Count; i++)
        {
            var c = o.Children[i];
            if (c.IsDestroyed) continue;
            if (c.GetBehaviour<AnimatorPart>() is { } p && p.PartName == name) return c;
            if (FindTagged(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Records every named part's rest pose before anything has moved it.</summary>
    private void CaptureRest(SceneObject o)
    {
        for (int i = 0; i < o.Children.Count; i++)
        {
            var c = o.Children[i];
            if (c.IsDestroyed) continue;
            if (c.GetBehaviour<AnimatorPart>() is { PartName.Length: > 0 } p) AddRest(p.PartName, c);
            AddRest(c.Name, c);
            CaptureRest(c);
        }
    }

    // Checked before making the part, so taking the rest pose again (see Prepare) allocates nothing.
    private void AddRest(string name, SceneObject o)
    {
        if (!_parts.ContainsKey(name)) _parts.Add(name, new PosePart(o.Transform));
    }

    /// <summary>
    /// Takes the rest pose of the parts and looks up the methods the events call, now, while the scene is built, for
    /// an object that is switched on later in play (a walker sent out after a while, a lightning bolt): its first
    /// switching on and first events then allocate nothing. The parts must be in their rest pose until then.
    /// </summary>
    public void Prepare()
    {
        TakeRest();
        PrepareEvents();
    }

    /// <summary>
    /// Looks up the methods the controller's events call by name on this object's behaviours (a death's fall, a
    /// roar), so the first event in play allocates nothing. Done when the animator wakes and whenever it gets a
    /// controller.
    /// </summary>
    private void PrepareEvents()
    {
        var behaviours = Object.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) PrepareEventsFor(behaviours[i]);
    }

    /// <summary>The event look-ups of <see cref="Prepare"/> for a behaviour made now that joins the object later in play.</summary>
    public void PrepareEventsFor(Behaviour joining)
    {
        if (_controller is null) return;
        var states = _controller.States;
        for (int s = 0; s < states.Count; s++)
            for (int e = 0; e < states[s].Events.Count; e++)
                joining.PrepareInvoke(states[s].Events[e].Method);
    }

    /// <summary>
    /// Takes the parts' rest pose, with room for every part up front: the lists of posed and asked-for parts must
    /// not grow in the frames a pose first reaches them.
    /// </summary>
    private void TakeRest()
    {
        CaptureRest(Object);
        // The object itself, by its name, as a pose that moves the whole (a camera swinging back) finds it.
        if (!_parts.ContainsKey(Object.Name) && FindPartObject(Object.Name) is { } own) _parts.Add(Object.Name, new PosePart(own.Transform));
        if (_posed.Capacity < _parts.Count) _posed.Capacity = _parts.Count;
        if (_asked.Capacity < _parts.Count) _asked.Capacity = _parts.Count;
    }

    // ---- lifecycle ----

    protected internal override void OnCreated()
    {
        TakeRest();
        // Woken at the end of the scene's build, with the object's other behaviours in place.
        PrepareEvents();
        if (_state is null) GoToDefault();
    }

    protected internal override void OnDeactivated()
    {
        // Like a fresh start when switched on again, but the pose stays where it is until then.
        if (!KeepStateOnDisable) GoToDefault();
    }

    protected internal override void OnUpdate() => Advance(Time.DeltaTime * Speed);

    // ---- playing ----

    private void GoToDefault()
    {
        var name = _controller?.DefaultState;
        var s = name is null ? null : _controller!.GetState(name);
        if (s is null)
        {
            _state = null;
            return;
        }
        Enter(s, 0f);
    }

    private void Enter(AnimatorState s, float time)
    {
        if (_state is not null && _state != s) _restorePending = true;
        _state = s;
        _stateTime = time;
        _endReached = false;
        _playSerial++;
    }

    /// <summary>Moves the current state on by <paramref name="dt"/> seconds: events, hand-overs, transitions, then the pose.</summary>
    internal void Advance(float dt)
    {
        if (_state is null) GoToDefault();
        if (_state is null) return;
        dt = dt > 0f && float.IsFinite(dt) ? dt : 0f;
        for (int n = 0; n < MaxHandOffsPerFrame; n++)
        {
            var s = _state;
            int serial = _playSerial;
            float speed = MathF.Max(0f, s.Speed);
            float before = _stateTime;
            float after = before + dt * speed;
            float leftover = -1f; // animator seconds that ran past the end of a one-pass state
            _stateTime = after;
            if (s.Length <= 0f)
            {
                // An instant state: its events at once, then on to the next with the whole frame.
                if (!_endReached)
                {
                    _endReached = true;
                    FireRange(s, 0f, 1f, inclusiveEnd: true);
                }
                leftover = dt;
            }
            else if (s.Next is null && s.Loop)
            {
                FireLooping(s, before / s.Length, after / s.Length);
            }
            else if (!_endReached)
            {
                bool reaches = after >= s.Length;
                FireRange(s, before / s.Length, reaches ? 1f : after / s.Length, inclusiveEnd: reaches);
                if (reaches)
                {
                    _endReached = true;
                    leftover = speed > 0f ? (after - s.Length) / speed : 0f;
                }
            }
            // An event that played another state: that state starts from the next frame.
            if (serial != _playSerial) break;
            if (leftover >= 0f && s.Next is not null && _controller?.GetState(s.Next) is { } next)
            {
                Enter(next, 0f);
                dt = leftover;
                continue;
            }
            if (TryTransition(s))
            {
                dt = 0f;
                continue;
            }
            break;
        }
        ApplyPose();
    }

    private bool TryTransition(AnimatorState s)
    {
        var list = s.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            bool go;
            try { go = list[i].Condition(this); }
            catch (Exception e)
            {
                Engine.Log.Error($"animator transition {s.Name} -> {list[i].Target} on '{Object.Name}' threw {e.GetType().Name}: {e.Message}");
                go = false;
            }
            if (!go || _controller?.GetState(list[i].Target) is not { } target || target == s) continue;
            Enter(target, 0f);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Events of a looping state from pass-position <paramref name="p0"/> up to (not including) <paramref name="p1"/>:
    /// each fires once per pass it crosses. Consecutive frames cover [a, b), [b, c), so nothing fires twice.
    /// </summary>
    private void FireLooping(AnimatorState s, float p0, float p1)
    {
        var events = s.Events;
        if (events.Count == 0 || !(p1 > p0)) return;
        int serial = _playSerial;
        // From the pass before: an event at 1.0 of pass k sits at k + 1.
        int k0 = (int)MathF.Floor(p0) - 1, k1 = (int)MathF.Floor(p1);
        if (k1 - k0 > MaxPassesPerFrame) k0 = k1 - MaxPassesPerFrame;
        for (int k = Math.Max(k0, 0); k <= k1; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = k + events[i].NormalizedTime;
                if (at < p0 || at >= p1) continue;
                Object.SendMessage(events[i].Method);
                if (serial != _playSerial) return;
            }
        }
    }

    private void FireRange(AnimatorState s, float p0, float p1, bool inclusiveEnd)
    {
        var events = s.Events;
        int serial = _playSerial;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].NormalizedTime;
            if (at < p0 || (inclusiveEnd ? at > p1 : at >= p1)) continue;
            Object.SendMessage(events[i].Method);
            if (serial != _playSerial) return;
        }
    }

    private void ApplyPose()
    {
        if (_restorePending)
        {
            _restorePending = false;
            for (int i = 0; i < _posed.Count; i++)
            {
                _posed[i].Posed = false;
                if (!_posed[i].Transform.Owner.IsDestroyed) _posed[i].Restore();
            }
            _posed.Clear();
        }
        if (_state?.Pose is not { } pose) return;
        float t = PoseTime(_state);
        _askedAt = 0;
        try { pose(this, t, _stateTime); }
        catch (Exception e)
        {
            Engine.Log.Error($"pose of state {_state.Name} on '{Object.Name}' threw {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The place within the current pass: wrapped for a loop, held at 1 at the end of a one-pass state.</summary>
    private float PoseTime(AnimatorState s)
    {
        if (s.Length <= 0f) return 1f;
        float p = _stateTime / s.Length;
        if (s.Next is null && s.Loop) return p - MathF.Floor(p);
        return MathF.Min(p, 1f);
    }

    private struct FloatParameter
    {
        public float Value;
        public float Velocity;
    }
}
