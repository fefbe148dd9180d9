namespace Rexfall.Game.Levels;

/// <summary>
/// A level's staged events as data: the steps of its start, then the events it checks every frame, in the order the
/// level states them. Slots are named by their place in the controller's slot order: the layout's slots first, then
/// the <see cref="WiredSlots"/> the level's own wiring adds (targets, scenery). Named <see cref="Stages"/> are run by
/// the controller's stage methods of the same name (called later by name, or at once from a reaction);
/// <see cref="Shots"/> are its reactions to the player's shots.
/// </summary>
public sealed record LevelStory(LevelStep[] Start, StagedEvent[] Events)
{
    private static readonly Dictionary<string, LevelStep[]> NoStages = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, LevelStep[]> Stages { get; init; } = NoStages;

    public ShotReaction[] Shots { get; init; } = [];

    /// <summary>Slots past the layout's, filled by the level's own wiring; they never count as dinosaurs.</summary>
    public int WiredSlots { get; init; }

    /// <summary>The slots whose loss completes the level (the guard of the event that completes it), or empty.</summary>
    public IReadOnlyList<int> CompletionSet =>
        Array.Find(Events, e => Array.Exists(e.Steps, s => s.Kind == LevelStepKind.Complete))?.WhenGone ?? [];

    /// <summary>Every list of steps in the story: start, events, stages, shot reactions.</summary>
    public IEnumerable<LevelStep[]> StepLists =>
        new[] { Start }.Concat(Events.Select(e => e.Steps)).Concat(Stages.Values).Concat(Shots.Select(r => r.Steps));

    private IEnumerable<LevelStep> AllSteps => StepLists.SelectMany(s => s);

    /// <summary>The names of the controller's methods the story has called by name: its timed calls and its stages.</summary>
    public IEnumerable<string> StageMethods =>
        AllSteps.Where(s => s.Kind is LevelStepKind.CallStage or LevelStepKind.TimeLimit).Select(s => s.Method ?? "")
            .Concat(Stages.Keys);

    /// <summary>The stages the story runs at once; each must be one of its own <see cref="Stages"/>.</summary>
    public IEnumerable<string> StagesRun => AllSteps.Where(s => s.Kind == LevelStepKind.RunStage).Select(s => s.Method ?? "");

    /// <summary>The controller's public switches the story sets or waits for.</summary>
    public IEnumerable<string> Flags =>
        AllSteps.Where(s => s.Kind == LevelStepKind.SetFlag).Select(s => s.Method ?? "")
            .Concat(Shots.Where(r => r.Ready is not null).Select(r => r.Ready!));

    /// <summary>Every slot the story names, in its guards and its steps.</summary>
    public IEnumerable<int> SlotsNamed =>
        Events.SelectMany(e => e.WhenGone).Concat(AllSteps.SelectMany(s => s.Slots))
            .Concat(AllSteps.Where(s => s.Target is not null).Select(s => s.Target!.Value));
}
