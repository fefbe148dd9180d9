/*
 * Turns engine callbacks and direct calls into text entries, so a test can assert their order and
 * frame. Optional actions let a test run its own code inside some of the callbacks.
 */
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

/// <summary>A behaviour that writes every handler it receives, with the frame number, into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";
    public Action<Probe>? OnUpdateAction { get; set; }
    public Action<Probe>? OnCreatedAction { get; set; }
    public Action<Probe>? OnStartAction { get; set; }

    /// <summary>
    /// Entries look like p:update@3. While unattached, the frame is written as -1 and Time is not
    /// read.
    /// </summary>
    private void Write(string what) => Journal.Add($"{Id}:{what}@{(IsAttached ? Time.FrameCount : -1)}");

    /// <summary>
    /// The entry is written before the action runs, so whatever the action triggers is journalled
    /// after it.
    /// </summary>
    protected internal override void OnCreated() { Write("created"); OnCreatedAction?.Invoke(this); }
    protected internal override void OnActivated() => Write("activated");
    protected internal override void OnDeactivated() => Write("deactivated");
    protected internal override void OnStart() { Write("start"); OnStartAction?.Invoke(this); }
    protected internal override void OnUpdate() { Write("update"); OnUpdateAction?.Invoke(this); }

    public void Ping() => Write("ping");
    public void Damage(float amount) => Write($"damage {amount}");
}
