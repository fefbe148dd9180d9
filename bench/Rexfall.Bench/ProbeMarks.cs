using System.Diagnostics.Tracing;

namespace Rexfall.Bench;

/// <summary>
/// Marks in a trace where each scenario and each measured frame of the allocation benchmark begin and end, so a
/// trace of the runtime's allocation events (dotnet-trace with provider "RexfallProbe" as well) can be cut into
/// frames and a frame that allocated be read with its stacks. Nothing is written unless a trace listens.
/// </summary>
[EventSource(Name = "RexfallProbe")]
internal sealed class ProbeMarks : EventSource
{
    public static readonly ProbeMarks Log = new();

    [Event(1)] public void Scenario(string name) => WriteEvent(1, name);
    [Event(2)] public void Frame(int n) => WriteEvent(2, n);
    [Event(3)] public void FrameEnd(int n) => WriteEvent(3, n);
}
