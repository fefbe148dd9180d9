using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 10's controller. Its stages come with the level; the shot reactions are here.</summary>
public sealed class Lev10_Script : LevelController
{
    public const float SecondWaveSpeed = 0.15f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;

    /// <summary>The second wave waits for the shot that sets it charging; the shot caster clears it.</summary>
    public bool can_Attack;

    /// <summary>The first dinosaur drops its own approach and charges the player.</summary>
    public void Attck_first()
    {
        if (Gone.Alive(Dino1) is not { } dino) return;
        if (dino.GetBehaviour<Attack_Default>() is { } old) old.Enabled = false;
        dino.AddBehaviour<Attack_Default>();
    }

    /// <summary>
    /// The second wave charges with fresh approaches. The speed set here lands on the old approach, which is still
    /// found first until the frame ends, so "Speed" sets it again a second later.
    /// </summary>
    public void Attck_first2()
    {
        Renew(Dino4);
        Renew(Dino5);
        Renew(Dino6);
        Invoke(nameof(Speed), 1f);
    }

    public void Speed()
    {
        SetSpeed(Dino4);
        SetSpeed(Dino5);
        SetSpeed(Dino6);
    }

    private static void Renew(SceneObject? slot)
    {
        if (Gone.Alive(slot) is not { } dino) return;
        if (dino.GetBehaviour<Attack_Default>() is { } old) old.Engine.Destroy(old);
        dino.AddBehaviour<Attack_Default>();
        SetSpeed(dino);
    }

    private static void SetSpeed(SceneObject? slot)
    {
        if (Gone.Alive(slot)?.GetBehaviour<Attack_Default>() is { } charge) charge.attackspeed = SecondWaveSpeed;
    }
}
