using System.Collections;
using Rexfall.Platform.Input;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Core;

/// <summary>
/// Game logic attached to a scene object. Override the handlers you need; the engine calls them in its fixed
/// frame order and catches anything they throw, so one faulty behaviour never stops the game.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    internal bool IsAttached => _object is not null;

    public Engine Engine => Object.Engine;
    public Transform Transform => Object.Transform;
    public GameTime Time => Object.Engine.Time;
    public InputState Input => Object.Engine.InputFor(Object);
    public GameRandom Random => Object.Engine.Random;

    internal long Order { get; private set; }
    internal bool CreatedRan { get; set; }
    private bool _live;

    /// <summary>Created, enabled and on an active object: the frame's passes call it (once started).</summary>
    internal bool Live
    {
        get => _live;
        set
        {
            if (_live == value) return;
            _live = value;
            if (_object is not null) _object.Engine.OnLiveChanged(this, value);
        }
    }

    /// <summary>Which of the frame's passes its class handles (set when it joins the engine).</summary>
    internal int HandledPasses { get; set; }
    internal bool Started { get; set; }
    public bool IsMarkedForDestroy { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object is not null && !IsDestroyed) Engine.RefreshLiveness(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !IsDestroyed;

    internal void Attach(SceneObject o)
    {
        _object = o;
        Order = o.Engine.NextOrder();
    }

    // ---- handlers ----

    /// <summary>Once, when the object first exists active in the hierarchy, even if this behaviour is disabled.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time the behaviour becomes enabled with its object active in the hierarchy.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Each time it stops being enabled and active, and when destroyed.</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Once, at the start of the first frame in which it is enabled and active.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Before each physics step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>When this object's body first touches another body.</summary>
    protected internal virtual void OnFirstContact(ContactInfo contact) { }

    /// <summary>The immediate-mode GUI pass, after the frame's logic.</summary>
    protected internal virtual void OnGui() { }

    // ---- timed calls and routines ----

    /// <summary>Calls a method of this behaviour by name after a delay in scaled game time. Use nameof.</summary>
    public void Invoke(string method, float delaySeconds) => Engine.Invoke(this, method, delaySeconds);

    /// <summary>
    /// Looks up a method to be called later by name now, at build time, so its first <see cref="Invoke"/> in play
    /// does not pay for making the call. Unknown names are left for <see cref="Invoke"/> to report.
    /// </summary>
    public void PrepareInvoke(string method) => MethodCache.FindNoArg(GetType(), method);

    /// <summary><see cref="PrepareInvoke"/> for a class of behaviour not made yet: one a template makes in play.</summary>
    public static void PrepareInvokeOf<T>(string method) where T : Behaviour => MethodCache.FindNoArg(typeof(T), method);

    /// <summary>
    /// Looks up now, at build time, this behaviour's method taking one float that a by-name message of that name
    /// calls, so the first such message in play allocates nothing. Also for a behaviour made to join an object later.
    /// </summary>
    public void PrepareMessage(string method) => MethodCache.FindOneFloat(GetType(), method);

    /// <summary>Drops every pending timed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.CancelInvoke(this);

    public bool IsInvoking(string method) => Engine.IsInvoking(this, method);

    /// <summary>Starts a routine; it runs to its first yield now and resumes in later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.StartRoutine(this, routine);

    public void StopAllRoutines() => Engine.StopRoutines(this);

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    public override string ToString() => $"{GetType().Name} on {_object?.Name ?? "(none)"}";
}
