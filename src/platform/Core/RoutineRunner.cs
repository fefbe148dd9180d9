/*
 * Drives iterator bodies through the engine's frames. Start runs a body at once up to its first
 * yield and Run resumes the waiting ones; both use Advance, which turns the yielded value into a
 * time in ResumeAt or a condition in Until. Stopping only sets IsFinished and the entry is removed
 * later, so a stop from inside a running body does not shift the places Run is walking.
 */
using System.Collections;

namespace Rexfall.Platform.Core;

/// <summary>An engine's routines: each resumes once a frame, after its wait, until it ends or its object goes.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();

    public RoutineRunner(Engine engine) => _engine = engine;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { LastRunFrame = _engine.Time.FrameCount };
        if (!owner.Object.ActiveInHierarchy)
        {
            r.IsFinished = true;
            return r;
        }
        // Listed before its first step, so a Stop made from inside the body finds it.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    public void StopAllOf(SceneObject o)
    {
        foreach (var r in _routines)
            if (r.Owner.Object == o) r.IsFinished = true;
    }

    public void Run()
    {
        long frame = _engine.Time.FrameCount;
        double now = _engine.Time.Time;
        // Count is read afresh each turn, as a body may start routines that append here; the
        // LastRunFrame check then skips them.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            // This ends the routine for good: reactivating the object later does not resume it.
            if (r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy) { r.IsFinished = true; continue; }
            if (r.LastRunFrame == frame) continue;
            if (r.Until is { } until)
            {
                bool ready;
                try { ready = until(); }
                catch (Exception e) { _engine.Report(r.Owner, "routine condition", e); r.IsFinished = true; continue; }
                if (!ready) continue;
                r.Until = null;
            }
            else if (now < r.ResumeAt) continue;
            r.LastRunFrame = frame;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    public void RemoveDestroyed() => _routines.RemoveAll(static r => r.IsFinished || r.Owner.IsDestroyed);

    private void Advance(Routine r)
    {
        try
        {
            if (!r.Body.MoveNext()) { r.IsFinished = true; return; }
        }
        catch (Exception e)
        {
            _engine.Report(r.Owner, "routine", e);
            r.IsFinished = true;
            return;
        }
        switch (r.Body.Current)
        {
            // In scaled time: a wait of 0.5 yielded at 2.0 ends in the first frame at 2.5 or
            // later.
            case WaitSeconds ws: r.ResumeAt = _engine.Time.Time + ws.Duration; break;
            case WaitUntil wu: r.Until = wu.Condition; break;
            default: r.ResumeAt = double.NegativeInfinity; break;
        }
    }
}
