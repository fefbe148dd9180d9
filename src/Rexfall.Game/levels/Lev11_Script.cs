using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 11: three dinosaurs at once; the player's first shot sets the second and third charging (its first-shot reaction
/// calls <see cref="Go_Dinos"/>). Complete 4 s after all three are gone.
/// </summary>
public sealed class Lev11_Script : LevelController
{
    public static readonly LevelStory Story = new([ActivateSlots(0, 1, 2)], [When([0, 1, 2], CompleteAfter(4f))]);

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    private readonly StagedEventRunner _story = new(Story);

    protected override void OnStart()
    {
        SetUpLevel(10);
        _story.Start(this);
    }

    protected override void OnUpdate()
    {
        _story.Update(this);
        WriteDeadTotal();
    }

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, 2 => Dino3, _ => null };

    /// <summary>The player's first shot sets the second and third dinosaurs charging.</summary>
    public void Go_Dinos()
    {
        if (Gone.Alive(Dino2)?.GetBehaviour<Attack_Default>() is { } a) a.Enabled = true;
        if (Gone.Alive(Dino3)?.GetBehaviour<Attack_Default>() is { } b) b.Enabled = true;
    }

    protected internal override void ShotFired(LevelShot shot)
    {
        if (shot.IsArmed<Lev11_Script>()) Go_Dinos();
    }
}
