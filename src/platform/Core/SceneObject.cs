namespace Rexfall.Platform.Core;

/// <summary>
/// An object of the current scene: name, tag, layer, activation, a place in the hierarchy, a transform and
/// behaviours. Create one with <see cref="Engine.Create"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>The layer whose colliders rays ignore under the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;

    private readonly List<SceneObject> _children = new();
    private readonly List<Behaviour> _behaviours = new();
    private SceneObject? _parent;

    internal SceneObject(Engine engine, string name, long order)
    {
        Engine = engine;
        Name = name;
        Order = order;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Creation order; lookups and handlers follow it.</summary>
    internal long Order { get; }

    /// <summary>Made or touched by a build that has not finished: its handlers wait for the build's end.</summary>
    internal bool AwaitingWake { get; set; }

    /// <summary>Kept across scene loads (and so are its children).</summary>
    public bool Persistent { get; set; }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Marked by a destroy call; still found until the frame ends.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>Removed at the end of a frame: every reference to it now answers "gone".</summary>
    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null) o = o._parent;
            return o;
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        Engine.RefreshActivation(this);
    }

    /// <summary>Moves the object under a new parent (null: a root), keeping its world placement unless told not to.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (IsDestroyed || parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        Engine.TransformChanges++; // every world matrix below may have moved
        parent?._children.Add(this);
        if (keepWorldPlacement)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        Engine.OnParentChanged(this);
        Engine.RefreshActivation(this);
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (behaviour.IsAttached) throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to '{behaviour.Object.Name}'");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        Engine.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of class T (or a subclass) on this object, enabled or not.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t && !_behaviours[i].IsDestroyed) return t;
        return null;
    }

    public void GetBehaviours<T>(List<T> into) where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed) into.Add(t);
    }

    /// <summary>Depth-first: this object first, then its children in order.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetBehaviour<T>() is { } own) return own;
        foreach (var c in _children)
            if (c.GetBehaviourInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetBehavioursInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetBehaviours(into);
        foreach (var c in _children) c.GetBehavioursInChildren(into, includeInactive);
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
            if (o.GetBehaviour<T>() is { } found) return found;
        return null;
    }

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current!._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Searches the whole subtree, depth-first, for an object of that name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            if (c.FindDescendant(name) is { } d) return d;
        }
        return null;
    }

    /// <summary>
    /// Sends a by-name message with one float to this object and each of its parents in turn, to every behaviour
    /// with a method of that name taking one float. No receiver is required.
    /// </summary>
    public void SendMessageUpwards(string method, float value)
    {
        for (var o = this; o is not null; o = o._parent)
            o.SendMessage(method, value);
    }

    /// <summary>
    /// Looks up, now while the scene is built, the methods a <see cref="SendMessageUpwards"/> of that name from any
    /// object of this subtree would call (on the behaviours of the subtree and of its parents), so the first such
    /// message in play (a dinosaur's first hit in a part) does not pay for finding and making the calls.
    /// </summary>
    public void PrepareMessageUpwards(string method)
    {
        PrepareInTree(this, method);
        for (var o = _parent; o is not null; o = o._parent)
            PrepareOn(o, method);
    }

    private static void PrepareInTree(SceneObject o, string method)
    {
        PrepareOn(o, method);
        for (int i = 0; i < o._children.Count; i++) PrepareInTree(o._children[i], method);
    }

    private static void PrepareOn(SceneObject o, string method)
    {
        for (int i = 0; i < o._behaviours.Count; i++) MethodCache.FindOneFloat(o._behaviours[i].GetType(), method);
    }

    /// <summary>Calls a one-float method by name on every behaviour of this object that has one.</summary>
    public void SendMessage(string method, float value)
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.IsDestroyed) continue;
            var m = MethodCache.FindOneFloat(b.GetType(), method);
            if (m is not null) Engine.Guard(b, method, m, value);
        }
    }

    /// <summary>Calls a method without arguments by name on every behaviour of this object (animation events).</summary>
    public void SendMessage(string method)
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.IsDestroyed) continue;
            var m = MethodCache.FindNoArg(b.GetType(), method);
            if (m is not null) Engine.Guard(b, method, m);
        }
    }

    public void Destroy() => Engine.Destroy(this);
    public void Destroy(float delaySeconds) => Engine.Destroy(this, delaySeconds);

    internal void RemoveBehaviour(Behaviour b) => _behaviours.Remove(b);
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Engine.TransformChanges++;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (gone)" : Name;
}
