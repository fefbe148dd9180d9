namespace Rexfall.Platform.Core;

/// <summary>An engine's behaviour methods called by name after a delay, in due order, then in order of asking.</summary>
internal sealed class TimedCallQueue
{
    private readonly Engine _engine;
    private readonly List<TimedCall> _calls = new();
    private long _seq;

    public TimedCallQueue(Engine engine) => _engine = engine;

    public void Invoke(Behaviour owner, string method, float delay)
    {
        var call = MethodCache.FindNoArg(owner.GetType(), method);
        if (call is null)
        {
            _engine.Log.Error($"{owner.GetType().Name} has no method '{method}' to call later");
            return;
        }
        var entry = new TimedCall(owner, method, call, _engine.Time.Time + Math.Max(0f, delay), ++_seq);
        // Keep the list ordered by due time, then by order of asking.
        int at = _calls.Count;
        while (at > 0 && _calls[at - 1].Due > entry.Due) at--;
        _calls.Insert(at, entry);
    }

    public void Cancel(Behaviour owner)
    {
        // A plain walk: a lambda over the owner would allocate its closure on every cancel.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner != owner) _calls[kept++] = _calls[i];
        if (kept < _calls.Count) _calls.RemoveRange(kept, _calls.Count - kept);
    }

    public bool IsInvoking(Behaviour owner, string method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Method == method) return true;
        return false;
    }

    /// <summary>Runs the calls that are due; one asked for during this pass waits for the next frame.</summary>
    public void Run()
    {
        long lastSeq = _seq;
        double now = _engine.Time.Time;
        int i = 0;
        while (i < _calls.Count)
        {
            var c = _calls[i];
            if (c.Due > now) break;
            if (c.Seq > lastSeq) { i++; continue; } // asked for during this pass: next frame
            _calls.RemoveAt(i);
            if (!c.Owner.IsDestroyed) _engine.Guard(c.Owner, c.Method, c.Call);
        }
    }

    public void RemoveDestroyed() => _calls.RemoveAll(static c => c.Owner.IsDestroyed);
}
