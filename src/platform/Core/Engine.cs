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
/// <see cref="Step"/> is called, one fixed 60 Hz frame at a time, so tests and hosts drive it exactly. Disposing it
/// frees its physics world's native memory; a disposed engine is not stepped again.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly TimedCallQueue _calls;
    private readonly RoutineRunner _routines;
    private readonly BehaviourLifecycle _lifecycle;
    private readonly DestroyQueue _destruction;
    private readonly FramePasses _passes = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly Dictionary<(Type, string), int> _errorCounts = new();
    private long _order;
    private string? _pendingScene;
    private PhysicsWorld? _physics;
    private AudioSystem? _audio;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log(Console.Error);
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        DataDir = options.DataDir;
        Ui = new UiSystem(this);
        _calls = new TimedCallQueue(this);
        _routines = new RoutineRunner(this);
        _lifecycle = new BehaviourLifecycle(this, _behaviours, _routines);
        _destruction = new DestroyQueue(this, _objects, _behaviours, _calls, _routines);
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
    public PhysicsWorld Physics
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _physics ??= new PhysicsWorld(this);
        }
    }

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

    /// <summary>The behaviours each pass of the frame calls.</summary>
    internal FramePasses Passes => _passes;

    /// <summary>True while a builder (scene or template) is making objects; their handlers wait until it is done.</summary>
    public bool IsBuilding => _lifecycle.IsBuilding;

    /// <summary>Set when a quit was asked for (by the game or a frame limit); the host ends the run.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    internal long NextOrder() => ++_order;

    /// <summary>Counts every change of any transform and every change of parent: a world matrix kept from an earlier count may be stale.</summary>
    internal long TransformChanges;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one fixed frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _current = this;
        Time.BeginFrame();
        // 1. input snapshot, then the UI's answer to it (button presses)
        Input.BeginFrame();
        try { Ui.ProcessInput(); }
        catch (Exception e) { Report(null, "UI input", e); }
        // 2. work handed over from other threads
        while (_mainThreadQueue.TryDequeue(out var action)) Guard(null, "main-thread callback", action);
        // 3. once before the first frame
        _lifecycle.RunStarts();
        // 4. physics (not while paused)
        if (Time.DeltaTime > 0)
        {
            var handlers = _passes.PhysicsStep;
            for (handlers.Begin(); handlers.Next(out var b);)
                if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnPhysicsStep), static x => x.OnPhysicsStep());
            // The physics world is a platform backend: a fault in it (a body gone NaN, say) costs this step, not the game.
            if (_physics is { } physics)
            {
                try { physics.Step(Time.DeltaTime); }
                catch (Exception e) { Report(null, "physics step", e); }
            }
        }
        // 5. every frame
        var updateHandlers = _passes.Update;
        for (updateHandlers.Begin(); updateHandlers.Next(out var b);)
            if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnUpdate), static x => x.OnUpdate());
        // 6. timed calls, due destructions and routines
        _calls.Run();
        _destruction.RunDelayed();
        _routines.Run();
        // 7. GUI pass
        Gui.BeginPass();
        var guiHandlers = _passes.Gui;
        for (guiHandlers.Begin(); guiHandlers.Next(out var b);)
            if (b.Started && b.Live) Guard(b, nameof(Behaviour.OnGui), static x => x.OnGui());
        // 8. end of frame
        EndFrame();
    }

    /// <summary>
    /// Puts the built scene's colliders into the physics world on another thread (the ground's thousands of
    /// triangles take a good part of a level's start), so the window can open meanwhile. Nothing may use this
    /// engine until the task is done; a failure is logged and the first frame's own sync does the work instead.
    /// </summary>
    public Task PreparePhysicsInBackground()
    {
        if (_physics is not { } physics) return Task.CompletedTask;
        return Task.Run(() =>
        {
            try { physics.SyncIfNeeded(); }
            catch (Exception e) { Log.Warn($"preparing physics ahead of the first frame failed: {e.Message}"); }
        });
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

    private void EndFrame()
    {
        _destruction.Flush();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            try { SwitchScene(scene); }
            catch (Exception e) { Report(null, "loading a scene", e); }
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
        if (IsBuilding) _lifecycle.QueueWake(o);
        return o;
    }

    /// <summary>
    /// Works out now, while a scene is built, which frame passes a class of behaviour handles, for a class first added
    /// in play (a dinosaur's removal at its death): the frame that adds the first one then does no reflection.
    /// </summary>
    public static void PrepareBehaviourClass<T>() where T : Behaviour => FramePasses.Prepare(typeof(T));

    /// <summary>Runs a builder in build mode: the behaviours it adds are created only after it returns.</summary>
    public void Build(Action<Engine> builder)
    {
        _lifecycle.BeginBuild(_order);
        try { builder(this); }
        finally { _lifecycle.EndBuild(); }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        _lifecycle.BeginBuild(_order);
        SceneObject root;
        try
        {
            root = template.Build(this);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally { _lifecycle.EndBuild(); }
        return root;
    }

    /// <summary>Instantiates under a parent, placed by the template's own local position and rotation.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent)
    {
        _lifecycle.BeginBuild(_order);
        SceneObject root;
        try
        {
            root = template.Build(this);
            root.SetParent(parent, keepWorldPlacement: false);
        }
        finally { _lifecycle.EndBuild(); }
        return root;
    }

    internal void OnBehaviourAdded(Behaviour b) => _lifecycle.OnBehaviourAdded(b);

    internal void RefreshLiveness(Behaviour b) => _lifecycle.RefreshLiveness(b);

    internal void OnLiveChanged(Behaviour b, bool live)
    {
        _passes.OnLiveChanged(b, live);
        _lifecycle.OnLiveChanged(b, live);
    }

    /// <summary>Recomputes "active in hierarchy" below an object whose own state or parent changed.</summary>
    internal void RefreshActivation(SceneObject o) => _lifecycle.RefreshActivation(o);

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
    public void Destroy(SceneObject? o) => _destruction.Destroy(o);

    public void Destroy(SceneObject? o, float delaySeconds) => _destruction.Destroy(o, delaySeconds);

    public void Destroy(Behaviour? b) => _destruction.Destroy(b);

    public void Destroy(Behaviour? b, float delaySeconds) => _destruction.Destroy(b, delaySeconds);

    /// <summary>Removes an object and its subtree now, without waiting for the frame's end.</summary>
    public void DestroyImmediate(SceneObject? o) => _destruction.DestroyImmediate(o);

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
        _current = this; // a host may build its first scene on another thread while its window opens
        SwitchScene(name);
    }

    /// <summary>
    /// Replaces the scene. A builder that throws leaves no half-built scene: what it made is removed and the scene
    /// that was there is built again, so the game always has a scene in place. Only a first scene that cannot be
    /// built (nothing to go back to) throws, to the host starting the run.
    /// </summary>
    private void SwitchScene(string name)
    {
        string? previous = CurrentScene;
        ClearScene();
        if (TryBuildScene(name, out var error)) return;
        if (previous is not null && previous != name && TryBuildScene(previous, out _))
        {
            Log.Warn($"scene '{name}' could not be built; back in '{previous}'");
            return;
        }
        CurrentScene = null;
        if (previous is null) throw new InvalidOperationException($"scene '{name}' could not be built: {error!.Message}", error);
        Log.Error($"scene '{name}' could not be built and neither could '{previous}'; no scene is loaded");
    }

    private void ClearScene()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.Persistent && !o.IsDestroyed) o.SetActive(false);
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.Persistent && !o.IsDestroyed) _destruction.RemoveTree(o);
        }
        _destruction.Compact(force: true);
        Gui.BeginPass();
    }

    private bool TryBuildScene(string name, out Exception? error)
    {
        CurrentScene = name;
        try
        {
            Build(Scenes.Find(name)!);
            Log.Info($"scene '{name}' loaded ({_objects.Count} objects)");
            error = null;
            return true;
        }
        catch (Exception e)
        {
            Report(null, $"building scene '{name}'", e);
            ClearScene();
            error = e;
            return false;
        }
    }

    // ---------------------------------------------------------------- timed calls and routines

    internal void Invoke(Behaviour owner, string method, float delay) => _calls.Invoke(owner, method, delay);

    internal void CancelInvoke(Behaviour owner) => _calls.Cancel(owner);

    internal bool IsInvoking(Behaviour owner, string method) => _calls.IsInvoking(owner, method);

    internal Routine StartRoutine(Behaviour owner, IEnumerator body) => _routines.Start(owner, body);

    internal void StopRoutines(Behaviour owner) => _routines.Stop(owner);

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
    internal void Report(Behaviour? b, string handler, Exception e)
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

    public bool IsDisposed => _disposed;

    /// <summary>Frees the physics world (its bodies live in native memory) and stops being this thread's current engine.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _physics?.Dispose();
        if (_current == this) _current = null;
    }
}
