using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 6: two duck-bills by the river; once both bodies are gone the player marches on for 20 s (keeping free
/// look) and the next two are called as the march ends ("Stop_"); complete 4 s after the last body goes.
/// </summary>
public sealed class Lev6_Script : StoryLevel
{
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([1, 0], Walk(Level6Layout.WalkSeconds), CallStage(nameof(Stop_), Level6Layout.WalkSeconds)),
            When([0, 1, 2, 3], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Stop_)] = [ActivateSlots(2, 3)] },
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, _ => null };

    /// <summary>The march is over: the second pair is there.</summary>
    public void Stop_() => Stage(nameof(Stop_));
}
