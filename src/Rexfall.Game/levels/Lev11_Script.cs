using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 11: three dinosaurs at once; the player's first shot sets the second and third charging (its first-shot reaction
/// calls <see cref="Go_Dinos"/>). Complete 4 s after all three are gone.
/// </summary>
public sealed class Lev11_Script : StoryLevel
{
    public static readonly LevelStory Story = new([ActivateSlots(0, 1, 2)], [When([0, 1, 2], CompleteAfter(4f))])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Go_Dinos)] = [EnableCharges(1, 2)] },
        Shots = [OnFirstShot(RunStage(nameof(Go_Dinos)))],
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, 2 => Dino3, _ => null };

    /// <summary>The player's first shot sets the second and third dinosaurs charging.</summary>
    public void Go_Dinos() => Stage(nameof(Go_Dinos));
}
