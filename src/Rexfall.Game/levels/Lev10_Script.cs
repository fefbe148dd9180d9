using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 10: three dinosaurs; once they are gone the player walks on (for the player controller's own length) and
/// three more come 10 s into the walk, waiting for the next shot. The shot caster hands its shots over: the first
/// shot sends the first dinosaur charging, the first shot after the second wave came sends that wave charging.
/// Complete 4 s after the second to sixth are gone (the first is gone before the second wave exists).
/// </summary>
public sealed class Lev10_Script : LevelController
{
    public const float SecondWaveSpeed = 0.15f;
    public const float SecondWaveDelay = 10f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    private bool a;
    private bool b;

    /// <summary>The second wave waits for the shot that sets it charging; that shot clears it.</summary>
    public bool can_Attack;

    protected override void OnStart()
    {
        SetUpLevel(9);
        Activate(Dino1);
        Activate(Dino2);
        Activate(Dino3);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino3) && Gone.Is(Dino2) && Gone.Is(Dino1) && !a)
        {
            a = true;
            LevelWalk.Start(Manager?.Player_ref);
            Invoke(nameof(On_Remain), SecondWaveDelay);
        }
        if (Gone.Is(Dino2) && Gone.Is(Dino3) && Gone.Is(Dino4) && Gone.Is(Dino5) && Gone.Is(Dino6) && !b)
        {
            b = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    public void On_Remain()
    {
        Activate(Dino4);
        Activate(Dino5);
        Activate(Dino6);
        can_Attack = true;
    }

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

    /// <summary>The first shot sends the first dinosaur; the first shot after the second wave came sends that wave.</summary>
    protected internal override void ShotFired(LevelShot shot)
    {
        if (shot.IsArmed<Lev10_Script>()) Attck_first();
        else if (!shot.FromUi && can_Attack)
        {
            can_Attack = false;
            Attck_first2();
        }
    }
}
