using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 2: the level's extra scenery comes in, the stand-in in the first slot is removed at once, and from the next
/// frame on the grazer is there, eating; the level is complete 3 s after its body is removed.
/// </summary>
public sealed class Lev2Script : StoryLevel
{
    // Slot 2 is the scenery the wiring adds. The stand-in is removed at the end of the first frame, so the grazer
    // comes on the second.
    public static readonly LevelStory Story = new(
        [ActivateSlots(2), ActivateSlots(0), RemoveSlots(0)],
        [
            When([0], ActivateSlots(1), PlayOn("Eat", 1)),
            When([1, 0], CompleteAfter(3f)),
        ])
    { WiredSlots = 1 };

    public SceneObject? Dino1;
    public SceneObject? dino2;
    public SceneObject? Asset_;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => dino2, 2 => Asset_, _ => null };
}
