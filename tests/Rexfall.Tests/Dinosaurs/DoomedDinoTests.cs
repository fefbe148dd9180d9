using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;
using Rexfall.Tests.Playthrough;

namespace Rexfall.Tests.Dinosaurs;

/// <summary>
/// No approach behaviour fails the level for a dinosaur that is already dying: each is set going so that, left
/// alone, it would fail the level within about a second; then the dinosaur is killed, by its health running out or
/// by a real head shot whose bullet camera takes it. The level must keep running and the prey must stop draining.
/// </summary>
public sealed class DoomedDinoTests
{
    public enum Kill { HealthSpent, HeadShot }

    public enum Walker { ChargePlayer, Charge, ComeAndAttack, MoveToward, WalkToPoint, Predator }

    private sealed record Setup(float Distance, Action<GamePlayHarness, SceneObject> Add);

    private static Image? _prey;

    private static Setup SetupOf(Walker walker) => walker switch
    {
        // Left alone each of these fails the level well within two seconds of the kill.
        Walker.ChargePlayer => new(7f, (_, d) => d.AddBehaviour(new Attack_Player { Attack_speed = 1f })),
        Walker.Charge => new(13f, (_, d) => d.AddBehaviour(new Attack_Default { attackspeed = 1f })),
        Walker.ComeAndAttack => new(7.5f, (_, d) => d.AddBehaviour(new ComeAndAttackScript { attackSpeed = 0.1f })),
        Walker.MoveToward => new(5f, (_, d) => d.AddBehaviour(new MoveTowardPlayer_ { forthis = true })),
        Walker.WalkToPoint => new(6f, (h, d) => d.AddBehaviour(new Attacklev5script
        {
            Endpos = Marker(h, d.Transform.Position + new Vector3(0, 0, 12f)),
        })),
        _ => new(30f, (h, d) =>
        {
            var eat = d.AddBehaviour(new AttackScript { Endpos = Marker(h, d.Transform.Position), decrese = 0.005f });
            var o = h.Engine.Create("PreyHealth");
            _prey = o.AddBehaviour<Image>();
            _prey.FillAmount = 0.35f; // 70 frames of eating
            eat.tenthealth = o;
        }),
    };

    private static SceneObject Marker(GamePlayHarness h, Vector3 at)
    {
        var o = h.Engine.Create("Endpos");
        o.Transform.Position = at;
        return o;
    }

    public static TheoryData<Walker, Kill> Cases()
    {
        var data = new TheoryData<Walker, Kill>();
        foreach (var w in Enum.GetValues<Walker>())
            foreach (var k in Enum.GetValues<Kill>()) data.Add(w, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_dying_dinosaur_fails_nothing_and_holds_still(Walker walker, Kill kill)
    {
        _prey = null;
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var dino = h.World.Level1Dino!;
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        var setup = SetupOf(walker);
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, setup.Distance);
        setup.Add(h, dino);
        h.Step();

        if (kill == Kill.HealthSpent) dino.GetBehaviour<Default_script>()!.Health_ = 0;
        else RealShots.ShootHead(h, dino);
        Assert.True(DinoFate.IsDoomed(dino), "the kill did not take");
        float preyAtKill = _prey?.FillAmount ?? 0f;
        var at = dino.Transform.Position;

        for (int frame = 0; frame < 240 && !Gone.Is(dino); frame++)
        {
            h.Step();
            Assert.False(h.Manager.LevelEnd_!.ActiveSelf, $"{walker} failed the level {frame} frames after a {kill} kill");
        }
        if (!Gone.Is(dino)) Assert.True(Vector3.Distance(at, dino.Transform.Position) < 0.3f, "the dying dinosaur kept moving");
        if (_prey is { } prey) Assert.Equal(preyAtKill, prey.FillAmount);
        Assert.True(Gone.Is(dino), "the dinosaur was never removed");
        Assert.Equal(1, h.Manager.IAmDead);
    }
}
