using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 10: three dinosaurs; once they are gone the player walks on (for the player controller's own length) and
/// three more come 10 s into the walk, waiting for the next shot. The shot caster hands its shots over: the first
/// shot sends the first dinosaur charging, the first shot after the second wave came sends that wave charging.
/// Complete 4 s after the second to sixth are gone (the first is gone before the second wave exists).
/// </summary>
public sealed class Lev10_Script : StoryLevel
{
    public const float SecondWaveSpeed = 0.15f;
    public const float SecondWaveDelay = 10f;

    // The second wave's speed lands on the old approach, which is still found first until the frame ends, so
    // "Speed" sets it again a second later.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([2, 1, 0], Walk(), CallStage(nameof(On_Remain), SecondWaveDelay)),
            When([1, 2, 3, 4, 5], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]>
        {
            [nameof(On_Remain)] = [ActivateSlots(3, 4, 5), SetFlag(nameof(can_Attack))],
            [nameof(Attck_first)] = [FreshCharge(0)],
            [nameof(Attck_first2)] = [RenewCharge(SecondWaveSpeed, 3, 4, 5), CallStage(nameof(Speed), 1f)],
            [nameof(Speed)] = [SetSpeed(SecondWaveSpeed, 3, 4, 5)],
        },
        Shots = [OnFirstShot(RunStage(nameof(Attck_first))), OnShotWhen(nameof(can_Attack), RunStage(nameof(Attck_first2)))],
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;

    /// <summary>The second wave waits for the shot that sets it charging; that shot clears it.</summary>
    public bool can_Attack;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, _ => null,
    };

    /// <summary>The second wave is there and waits for the next shot.</summary>
    public void On_Remain() => Stage(nameof(On_Remain));

    /// <summary>The first dinosaur drops its own approach and charges the player.</summary>
    public void Attck_first() => Stage(nameof(Attck_first));

    /// <summary>The second wave charges with fresh approaches at its own speed.</summary>
    public void Attck_first2() => Stage(nameof(Attck_first2));

    public void Speed() => Stage(nameof(Speed));
}
