using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Input;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Os;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Core;

/// <summary>
/// One game world: its objects and behaviours, clock, input, physics, store and scenes. It advances only when
/// <see cref="Step"/> is called, one fixed 60 Hz frame at a time, so tests and hosts drive it exactly.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<TimedCall> _timedCalls = new();
    private readonly List<DelayedDestroy> _delayedDestroys = new();
    private readonly List<Routine> _routines = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Behaviour> _behaviourDestroyQueue = new();
    private readonly List<SceneObject> _pendingWake = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly Dictionary<(Type, string), int> _errorCounts = new();
    private long _order;
    private long _callSeq;
    private int _buildDepth;
    private long _orderAtBuildStart;
    private string? _pendingScene;
    private PhysicsWorld? _physics;
    private AudioSystem? _audio;
    private bool _needsCompact;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log(Console.Error);
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        DataDir = options.DataDir;
        Ui = new UiSystem(this);
        _current = this;
    }

    /// <summary>The engine whose frame is running on this thread (or the last one made or stepped here).</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine on this thread");

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();

    // What a behaviour outside an advert reads while the advert is up: nothing held, nothing pressed.
    private readonly InputState _blankInput = new();

    /// <summary>The input a behaviour on <paramref name="o"/> sees: blank while a modal layer covers it.</summary>
    public InputState InputFor(SceneObject o) => Ui.BlocksInputTo(o) ? _blankInput : Input;
    public Screen Screen { get; } = new();
    public Log Log { get; }
    public GameRandom Random { get; }
    public IProgressStore? Store { get; set; }
    public IUrlOpener UrlOpener { get; set; }
    public string? DataDir { get; }
    public SceneRegistry Scenes { get; } = new();
    public ClassRefs ClassRefs { get; } = new();
    public UiSystem Ui { get; }
    public Gui Gui { get; } = new();
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The desktop's preferences (volume, mouse, window); the host loads them from the data dir.</summary>
    public UserSettings Settings { get; set; } = new();

    /// <summary>The physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    internal bool HasPhysics => _physics is not null;

    /// <summary>Sound state of this world: sources, listener, master volume, and the voices a backend plays.</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);

    internal PhysicsWorld? PhysicsIfCreated => _physics;

    /// <summary>An object moved to another parent: colliders may now belong to another body.</summary>
    internal void OnParentChanged(SceneObject o) => _physics?.OnHierarchyChanged(o);

    public string? CurrentScene { get; private set; }

    /// <summary>Every object, in creation order (destroyed ones leave at frame end).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal IReadOnlyList<Behaviour> AllBehaviours => _behaviours;

    /// <summary>True while a builder (scene or template) is making objects; their handlers wait until it is done.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Set when a quit was asked for (by the game or a frame limit); the host ends the run.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    internal long NextOrder() => ++_order;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one fixed frame.</summary>
    public void Step()
    {
        _current = this;
        Time.BeginFrame();
        // 1. input snapshot, then the UI's answer to it (button presses)
        Input.BeginFrame();
        Ui.ProcessInput();
        // 2. work handed over from other threads
        while (_mainThreadQueue.TryDequeue(out var action)) Guard(null, "main-thread callback", action);
        // 3. once before the first frame
        RunStarts();
        // 4. physics (not while paused)
        if (Time.DeltaTime > 0)
        {
            for (int i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnPhysicsStep), static x => x.OnPhysicsStep());
            }
            _physics?.Step(Time.DeltaTime);
        }
        // 5. every frame
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnUpdate), static x => x.OnUpdate());
        }
        // 6. timed calls and routines
        RunTimedCalls();
        RunRoutines();
        // 7. GUI pass
        Gui.BeginPass();
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnGui), static x => x.OnGui());
        }
        // 8. end of frame
        EndFrame();
    }

    /// <summary>Runs frames until the scaled clock has advanced by at least <paramref name="seconds"/>.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / GameTime.FixedFrame - 1e-6);
        for (int i = 0; i < frames; i++) Step();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Queues work from another thread (SDK callbacks) to run on the main thread at the next frame.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    private void RunStarts()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.Live) continue;
            b.Started = true;
            Guard(b, nameof(Behaviour.OnStart), static x => x.OnStart());
        }
    }

    private void EndFrame()
    {
        FlushDestroys();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            SwitchScene(scene);
        }
        if (Store is { IsDirty: true } store)
        {
            try { store.Flush(); }
            catch (Exception e) { Log.Error($"saving progress failed: {e.Message}"); }
        }
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Makes a new object (a root, or a child of <paramref name="parent"/>).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, NextOrder());
        _objects.Add(o);
        if (parent is not null) o.SetParent(parent, keepWorldPlacement: false);
        o.ActiveInHierarchy = o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy);
        if (IsBuilding) QueueWake(o);
        return o;
    }

    /// <summary>Runs a builder in build mode: the behaviours it adds are created only after it returns.</summary>
    public void Build(Action<Engine> builder)
    {
        BeginBuild();
        try { builder(this); }
        finally { EndBuild(); }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        BeginBuild();
        SceneObject root;
        try
        {
            root = template.Build(this);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally { EndBuild(); }
        return root;
    }

    /// <summary>Instantiates under a parent, placed by the template's own local position and rotation.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent)
    {
        BeginBuild();
        SceneObject root;
        try
        {
            root = template.Build(this);
            root.SetParent(parent, keepWorldPlacement: false);
        }
        finally { EndBuild(); }
        return root;
    }

    private void BeginBuild()
    {
        if (_buildDepth++ == 0) _orderAtBuildStart = _order;
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var o = _pendingWake[i];
            if (o.IsDestroyed) continue;
            o.ActiveInHierarchy = o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy);
        }
        // Wake in creation order; a handler may build more, which lands at the end of the list.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var o = _pendingWake[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy) WakeBehaviours(o);
        }
        foreach (var o in _pendingWake) o.AwaitingWake = false;
        _pendingWake.Clear();
    }

    private void QueueWake(SceneObject o)
    {
        if (o.AwaitingWake) return;
        o.AwaitingWake = true;
        _pendingWake.Add(o);
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        _behaviours.Add(b);
        if (IsBuilding)
        {
            // An object made before this build wakes with the build's own objects, so what a builder adds to it is created too.
            if (b.Object.Order <= _orderAtBuildStart) QueueWake(b.Object);
        }
        else if (b.Object.ActiveInHierarchy) WakeBehaviours(b.Object);
    }

    /// <summary>Created for behaviours that have not had it, then activation for the enabled ones.</summary>
    private void WakeBehaviours(SceneObject o)
    {
        var list = o.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) continue;
            if (!b.CreatedRan)
            {
                b.CreatedRan = true;
                Guard(b, nameof(Behaviour.OnCreated), static x => x.OnCreated());
                if (!o.ActiveInHierarchy) return; // its creation turned the object off
            }
            RefreshLiveness(b);
        }
    }

    internal void RefreshLiveness(Behaviour b)
    {
        if (IsBuilding && b.Object.AwaitingWake) return;
        bool shouldLive = b.CreatedRan && b.Enabled && b.Object.ActiveInHierarchy && !b.IsDestroyed;
        if (!b.CreatedRan && b.Object.ActiveInHierarchy && !IsBuilding)
        {
            WakeBehaviours(b.Object);
            return;
        }
        if (shouldLive == b.Live) return;
        b.Live = shouldLive;
        if (shouldLive) Guard(b, nameof(Behaviour.OnActivated), static x => x.OnActivated());
        else Guard(b, nameof(Behaviour.OnDeactivated), static x => x.OnDeactivated());
    }

    /// <summary>Recomputes "active in hierarchy" below an object whose own state or parent changed.</summary>
    internal void RefreshActivation(SceneObject o)
    {
        bool now = o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy) && !o.IsDestroyed;
        if (now == o.ActiveInHierarchy) return;
        o.ActiveInHierarchy = now;
        if (IsBuilding && o.AwaitingWake)
        {
            foreach (var c in o.Children) RefreshActivation(c);
            return;
        }
        if (now) WakeBehaviours(o);
        else
        {
            foreach (var b in o.Behaviours) RefreshLiveness(b);
            StopRoutinesOf(o);
        }
        for (int i = 0; i < o.Children.Count; i++) RefreshActivation(o.Children[i]);
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>The first active object with that tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) into.Add(o);
    }

    /// <summary>The first active object with that name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first behaviour of class T on any active object.</summary>
    public T? FindBehaviour<T>() where T : Behaviour
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed && b.Object.ActiveInHierarchy) return t;
        return null;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Marks an object (and its subtree) for removal at the end of this frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsMarkedForDestroy) return;
        o.IsMarkedForDestroy = true;
        _destroyQueue.Add(o);
    }

    public void Destroy(SceneObject? o, float delaySeconds)
    {
        if (o is null || o.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(o); return; }
        _delayedDestroys.Add(new DelayedDestroy(o, null, Time.Time + delaySeconds));
    }

    public void Destroy(Behaviour? b)
    {
        if (b is null || b.IsDestroyed || b.IsMarkedForDestroy) return;
        b.IsMarkedForDestroy = true;
        _behaviourDestroyQueue.Add(b);
    }

    public void Destroy(Behaviour? b, float delaySeconds)
    {
        if (b is null || b.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(b); return; }
        _delayedDestroys.Add(new DelayedDestroy(null, b, Time.Time + delaySeconds));
    }

    /// <summary>Removes an object and its subtree now, without waiting for the frame's end.</summary>
    public void DestroyImmediate(SceneObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        RemoveTree(o);
        o.DetachFromParent();
        Compact();
    }

    private void FlushDestroys()
    {
        // Handlers run by a removal may destroy more; loop until nothing is left.
        while (_destroyQueue.Count > 0 || _behaviourDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _behaviourDestroyQueue.Count; i++) RemoveBehaviourNow(_behaviourDestroyQueue[i]);
            _behaviourDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                var o = _destroyQueue[i];
                if (o.IsDestroyed) continue;
                RemoveTree(o);
                o.DetachFromParent();
            }
            _destroyQueue.Clear();
        }
        Compact();
    }

    private void RemoveBehaviourNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Live)
        {
            b.Live = false;
            Guard(b, nameof(Behaviour.OnDeactivated), static x => x.OnDeactivated());
        }
        b.IsDestroyed = true;
        b.Object.RemoveBehaviour(b);
        _physics?.OnBehaviourRemoved(b);
        _needsCompact = true;
    }

    private void RemoveTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var b in o.Behaviours)
        {
            if (!b.Live) continue;
            b.Live = false;
            Guard(b, nameof(Behaviour.OnDeactivated), static x => x.OnDeactivated());
        }
        for (int i = 0; i < o.Children.Count; i++) RemoveTree(o.Children[i]);
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        foreach (var b in o.Behaviours)
        {
            b.IsDestroyed = true;
            _physics?.OnBehaviourRemoved(b);
        }
        _needsCompact = true;
    }

    private void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _timedCalls.RemoveAll(static c => c.Owner.IsDestroyed);
        _routines.RemoveAll(static r => r.IsFinished || r.Owner.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => (d.Target?.IsDestroyed ?? false) || (d.TargetBehaviour?.IsDestroyed ?? false));
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene; it is loaded at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"no scene named '{name}'");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Builds a scene right away; for the first scene of a run and for tests.</summary>
    public void StartScene(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        SwitchScene(name);
    }

    private void SwitchScene(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.Persistent && !o.IsDestroyed) o.SetActive(false);
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.Persistent && !o.IsDestroyed) RemoveTree(o);
        }
        _needsCompact = true;
        Compact();
        Gui.BeginPass();
        CurrentScene = name;
        var builder = Scenes.Find(name)!;
        Build(builder);
        Log.Info($"scene '{name}' loaded ({_objects.Count} objects)");
    }

    // ---------------------------------------------------------------- timed calls

    internal void Invoke(Behaviour owner, string method, float delay)
    {
        var call = MethodCache.FindNoArg(owner.GetType(), method);
        if (call is null)
        {
            Log.Error($"{owner.GetType().Name} has no method '{method}' to call later");
            return;
        }
        var entry = new TimedCall(owner, method, call, Time.Time + Math.Max(0f, delay), ++_callSeq);
        // Keep the list ordered by due time, then by order of asking.
        int at = _timedCalls.Count;
        while (at > 0 && _timedCalls[at - 1].Due > entry.Due) at--;
        _timedCalls.Insert(at, entry);
    }

    internal void CancelInvoke(Behaviour owner) => _timedCalls.RemoveAll(c => c.Owner == owner);

    internal bool IsInvoking(Behaviour owner, string method)
    {
        foreach (var c in _timedCalls)
            if (c.Owner == owner && c.Method == method) return true;
        return false;
    }

    private void RunTimedCalls()
    {
        long lastSeq = _callSeq;
        double now = Time.Time;
        int i = 0;
        while (i < _timedCalls.Count)
        {
            var c = _timedCalls[i];
            if (c.Due > now) break;
            if (c.Seq > lastSeq) { i++; continue; } // asked for during this pass: next frame
            _timedCalls.RemoveAt(i);
            if (!c.Owner.IsDestroyed) Guard(c.Owner, c.Method, c.Call);
        }
        for (int d = 0; d < _delayedDestroys.Count; d++)
        {
            var dd = _delayedDestroys[d];
            if (dd.Due > now) continue;
            _delayedDestroys.RemoveAt(d--);
            if (dd.Target is not null) Destroy(dd.Target);
            if (dd.TargetBehaviour is not null) Destroy(dd.TargetBehaviour);
        }
    }

    // ---------------------------------------------------------------- routines

    internal Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { LastRunFrame = Time.FrameCount };
        if (!owner.Object.ActiveInHierarchy)
        {
            r.IsFinished = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    private void StopRoutinesOf(SceneObject o)
    {
        foreach (var r in _routines)
            if (r.Owner.Object == o) r.IsFinished = true;
    }

    private void RunRoutines()
    {
        long frame = Time.FrameCount;
        double now = Time.Time;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy) { r.IsFinished = true; continue; }
            if (r.LastRunFrame == frame) continue;
            if (r.Until is { } until)
            {
                bool ready;
                try { ready = until(); }
                catch (Exception e) { Report(r.Owner, "routine condition", e); r.IsFinished = true; continue; }
                if (!ready) continue;
                r.Until = null;
            }
            else if (now < r.ResumeAt) continue;
            r.LastRunFrame = frame;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        try
        {
            if (!r.Body.MoveNext()) { r.IsFinished = true; return; }
        }
        catch (Exception e)
        {
            Report(r.Owner, "routine", e);
            r.IsFinished = true;
            return;
        }
        switch (r.Body.Current)
        {
            case WaitSeconds ws: r.ResumeAt = Time.Time + ws.Duration; break;
            case WaitUntil wu: r.Until = wu.Condition; break;
            default: r.ResumeAt = double.NegativeInfinity; break;
        }
    }

    // ---------------------------------------------------------------- errors

    internal void Guard(Behaviour? b, string handler, Action<Behaviour> call)
    {
        try { call(b!); }
        catch (Exception e) { Report(b, handler, e); }
    }

    internal void Guard(Behaviour b, string handler, Action<Behaviour, float> call, float value)
    {
        try { call(b, value); }
        catch (Exception e) { Report(b, handler, e); }
    }

    internal void Guard<T>(Behaviour b, string handler, Action<Behaviour, T> call, T value)
    {
        try { call(b, value); }
        catch (Exception e) { Report(b, handler, e); }
    }

    private void Guard(Behaviour? b, string handler, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(b, handler, e); }
    }

    /// <summary>Logs a handler's exception with its behaviour and object; a repeating fault is logged a few times only.</summary>
    private void Report(Behaviour? b, string handler, Exception e)
    {
        var key = (b?.GetType() ?? typeof(Engine), handler);
        _errorCounts.TryGetValue(key, out int n);
        _errorCounts[key] = ++n;
        if (n > 3) return;
        string where = b is null ? handler : $"{b.GetType().Name}.{handler} on '{b.Object.Name}'";
        Log.Error($"{where} threw {e.GetType().Name}: {e.Message}{(n == 3 ? " (further errors of this handler are not logged)" : "")}\n{e.StackTrace}");
    }

    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string url) => OpenUrl(url, null);

    /// <summary>
    /// Opens an http(s) address in the browser; <paramref name="opened"/> learns on the main thread, in a later
    /// frame, whether a browser took it. False at once (and no answer) for an address that is refused.
    /// </summary>
    public bool OpenUrl(string url, Action<bool>? opened)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        UrlOpener.Open(uri, ok =>
        {
            if (opened is not null) Post(() => opened(ok));
        });
        return true;
    }
}
