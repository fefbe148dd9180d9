namespace Rexfall.Game.Levels;

/// <summary>
/// A level's staged events as data: the steps of its start, then the events it checks every frame, in the order the
/// level states them. Slots are named by their place in the controller's slot order.
/// </summary>
public sealed record LevelStory(LevelStep[] Start, StagedEvent[] Events)
{
    /// <summary>The slots whose loss completes the level (the guard of the event that completes it), or empty.</summary>
    public IReadOnlyList<int> CompletionSet =>
        Array.Find(Events, e => Array.Exists(e.Steps, s => s.Kind == LevelStepKind.Complete))?.WhenGone ?? [];

    /// <summary>Every slot the story names, in its guards and its steps.</summary>
    public IEnumerable<int> SlotsNamed =>
        Start.SelectMany(s => s.Slots).Concat(Events.SelectMany(e => e.WhenGone.Concat(e.Steps.SelectMany(s => s.Slots))));
}
