using System.Collections;

namespace Rexfall.Platform.Core;

/// <summary>A resumable per-frame routine owned by a behaviour; it stops when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Until { get; set; }

    /// <summary>The frame in which it last ran, so a routine started during a frame does not also resume in it.</summary>
    internal long LastRunFrame { get; set; }

    public bool IsFinished { get; internal set; }
}
