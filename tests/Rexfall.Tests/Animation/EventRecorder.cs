using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Animation;

/// <summary>Receives animation events by name and notes each with the frame it came in.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();
    public string? PlayOnStep { get; set; }

    private void Note(string what) => Calls.Add($"{what}@{Time.FrameCount}");

    public void Step() { Note("Step"); if (PlayOnStep is { } s) Object.GetBehaviour<Animator>()!.Play(s); }
    public void Roar() => Note("Roar");
    public void Begin() => Note("Begin");
    public void End() => Note("End");
    public void Levelfail() => Note("Levelfail");
}
