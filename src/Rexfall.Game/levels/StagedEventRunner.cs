using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Runs a level's story for its controller: the start steps once, then every frame each event not yet fired whose
/// slots are all gone, top to bottom, so an event that fires can let the next one fire in the same frame.
/// </summary>
public sealed class StagedEventRunner
{
    private readonly LevelStory _story;
    private readonly bool[] _fired;

    public StagedEventRunner(LevelStory story)
    {
        _story = story;
        _fired = new bool[story.Events.Length];
    }

    public void Start(LevelController level) => Run(level, _story.Start);

    public void Update(LevelController level)
    {
        var events = _story.Events;
        for (int i = 0; i < events.Length; i++)
        {
            if (_fired[i] || !AllGone(level, events[i].WhenGone)) continue;
            _fired[i] = true;
            Run(level, events[i].Steps);
        }
    }

    private static bool AllGone(LevelController level, int[] slots)
    {
        foreach (int s in slots)
            if (!Gone.Is(level.SlotAt(s))) return false;
        return true;
    }

    private static void Run(LevelController level, LevelStep[] steps)
    {
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case LevelStepKind.Activate:
                    foreach (int s in step.Slots) LevelController.ActivateSlot(level.SlotAt(s));
                    break;
                case LevelStepKind.Complete:
                    level.RunCompletion(step.Delay);
                    break;
            }
        }
    }
}
