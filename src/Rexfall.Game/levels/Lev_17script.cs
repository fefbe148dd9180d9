using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 17: two dinosaurs, then two more at once, and three late ones on a 30, 40 and 50 s clock from the moment
/// the first pair is gone, whether or not the two before them are still alive.
/// </summary>
public sealed class Lev_17script : StoryLevel
{
    public const int LevelIndex = 16;
    public const float Dino3Delay = 30f;
    public const float Dino4Delay = 40f;
    public const float Dino5Delay = 50f;
    public const float CompletionDelay = 4f;

    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([0, 1],
                ActivateSlots(5, 6),
                CallStage(nameof(dinosaur3), Dino3Delay), CallStage(nameof(dinosaur4), Dino4Delay), CallStage(nameof(dinosaur5), Dino5Delay)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]>
        {
            [nameof(dinosaur3)] = [ActivateSlots(2)],
            [nameof(dinosaur4)] = [ActivateSlots(3)],
            [nameof(dinosaur5)] = [ActivateSlots(4)],
        },
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, 6 => Dino7, _ => null,
    };

    public void dinosaur3() => Stage(nameof(dinosaur3));

    public void dinosaur4() => Stage(nameof(dinosaur4));

    public void dinosaur5() => Stage(nameof(dinosaur5));
}
