using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 10: three dinosaurs; once they are gone the player walks on (for the player controller's own length) and
/// three more come 10 s into the walk, waiting for the next shot. The shot caster hands its shots over: the first
/// shot sends the first dinosaur charging, the first shot after the second wave came sends that wave charging.
/// Complete 4 s after the second to sixth are gone (the first is gone before the second wave exists).
/// </summary>
public sealed class Lev10_Script : StoryLevel
{
    public const float SecondWaveSpeed = Level10Layout.SecondWaveSpeed;
    public const float SecondWaveDelay = Level10Layout.SecondWaveDelay;

    public static readonly LevelStory Story = Level10Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;

    /// <summary>The second wave waits for the shot that sets it charging; that shot clears it.</summary>
    public bool can_Attack;

    protected override LevelStory Told => Story;

    protected internal override ref bool SwitchField(string name) =>
        ref name == nameof(can_Attack) ? ref can_Attack : ref base.SwitchField(name);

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
