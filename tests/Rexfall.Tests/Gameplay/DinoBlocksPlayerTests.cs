using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay.Weapons;

namespace Rexfall.Tests.Gameplay;

/// <summary>Walking into a dinosaur with the move stick: its body stops the player, and the eye stays out of the hide.</summary>
public sealed class DinoBlocksPlayerTests
{
    [Theory]
    [InlineData(DinoSpecies.Rex, 180f)]   // head on
    [InlineData(DinoSpecies.Rex, 90f)]    // side on: no walking under the belly
    [InlineData(DinoSpecies.Horned, 180f)]
    [InlineData(DinoSpecies.Horned, 0f)]  // from behind
    [InlineData(DinoSpecies.Raptor, 135f)]
    [InlineData(DinoSpecies.DuckBill, 90f)]
    [InlineData(DinoSpecies.LongNeck, 180f)]
    public void A_dinosaur_stops_the_player_before_the_eye_reaches_its_hide(DinoSpecies species, float yaw)
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        h.StepSeconds(0.5);
        h.World.Level1Dino!.SetActive(false);
        var at = h.PlayerPosition + new Vector3(0f, 0f, 14f);
        SceneObject dino = null!;
        h.Engine.Build(e => dino = DinoFactory.Build(e, species, 0, at, yaw, new DinoOptions { Name = "Walked into", Health = 2 }));
        dino.GetBehaviour<Animator>()!.Play(DinoAnimations.Walk); // alive, but going nowhere
        h.Step();
        var who = dino.GetBehaviour<DinoIdentity>()!;
        float nearest = float.MaxValue;
        for (int i = 0; i < 8 * 60; i++)
        {
            h.AimAt(at + new Vector3(0f, 1.5f, 0f));
            h.Move(0f, 1f);
            h.Step();
            var eye = h.World.ViewCamera.Transform.Position;
            var local = dino.Transform.InverseTransformPoint(eye);
            float outside = MathF.Max(MathF.Max(who.PlanMin.X - local.X, local.X - who.PlanMax.X), MathF.Max(who.PlanMin.Y - local.Z, local.Z - who.PlanMax.Y));
            nearest = MathF.Min(nearest, outside);
            Assert.True(outside > 0.3f, $"on frame {i} the eye came within {outside:0.00} m of {species}'s ground plan");
        }
        Assert.False(dino.IsDestroyed);
        // It did walk up to the body, and the hide is nowhere near the eye.
        Assert.InRange(nearest, 0.3f, 1.5f);
        var eyeAt = h.World.ViewCamera.Transform.Position;
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY })
            if (DrawnMeshes.FirstHit(dino, eyeAt, d) is { } hit) Assert.True(hit.Distance > 0.3f, $"the hide is {hit.Distance:0.00} m from the eye");
    }

    [Fact]
    public void A_dinosaur_that_walks_onto_the_player_shoves_the_player_aside_and_never_reaches_the_eye()
    {
        // Level 1 from its real start: walk up the meadow with the move stick into the tyrant's path and wait there.
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var tyrant = h.World.Level1Dino!;
        var who = tyrant.GetBehaviour<DinoIdentity>()!;
        float pathZ = tyrant.Transform.Position.Z;
        h.Move(0f, 1f);
        for (int i = 0; i < 60 * 30 && h.PlayerPosition.Z < pathZ; i++) h.Step();
        h.Move(0f, 0f);
        var stood = h.PlayerPosition;
        Assert.InRange(stood.Z, pathZ - 0.5f, pathZ + 0.5f);
        Assert.True(tyrant.Transform.Position.X - stood.X > 8f, "the tyrant is already past");

        float nearest = float.MaxValue;
        float ahead = float.MaxValue;
        for (int i = 0; i < 60 * 60 && ahead > -4f; i++)
        {
            h.Step();
            var eye = h.World.ViewCamera.Transform.Position;
            var local = tyrant.Transform.InverseTransformPoint(eye);
            float outside = MathF.Max(MathF.Max(who.PlanMin.X - local.X, local.X - who.PlanMax.X), MathF.Max(who.PlanMin.Y - local.Z, local.Z - who.PlanMax.Y));
            Assert.True(outside > 0.3f, $"on frame {i} the tyrant's hide came within {outside:0.00} m of the eye");
            nearest = MathF.Min(nearest, outside);
            ahead = local.Z; // how far in front of the tyrant's hips the eye is
            // Close up, the drawn hide too stays clear of the eye, whichever way the eye looks.
            if (outside < 1.5f && i % 10 == 0)
                foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY })
                    if (DrawnMeshes.FirstHit(tyrant, eye, d) is { } hit) Assert.True(hit.Distance > 0.3f, $"on frame {i} the hide was {hit.Distance:0.00} m from the eye");
        }
        // It walked right up to the player, and shoved the player out of its way.
        Assert.InRange(nearest, 0.3f, 1.5f);
        Assert.True(Vector3.Distance(h.PlayerPosition, stood) > 1f, "the player was never moved");
        Assert.False(DinoFate.IsDoomed(tyrant));
    }

    /// <summary>The approach behaviours that fail the level when they reach the player, each set on a tyrant.</summary>
    private static Behaviour Approach(string kind) => kind switch
    {
        nameof(ComeAndAttackScript) => new ComeAndAttackScript { attackSpeed = 0.1f },
        nameof(MoveTowardPlayer_) => new MoveTowardPlayer_ { forthis = true },
        nameof(Attack_Player) => new Attack_Player { Attack_speed = 0.5f },
        _ => new Attack_Default { attackspeed = 0.5f },
    };

    [Theory]
    [InlineData(nameof(ComeAndAttackScript))]
    [InlineData(nameof(MoveTowardPlayer_))]
    [InlineData(nameof(Attack_Player))]
    [InlineData(nameof(Attack_Default))]
    public void A_tyrant_that_walks_up_to_the_player_reaches_it_and_fails_the_level_without_entering_the_eye(string kind)
    {
        // The tyrant's snout reaches further ahead of its hips than the nearer reaches: the shove that keeps the
        // hide off the eye must not keep the tyrant from ever arriving.
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var tyrant = h.World.Level1Dino!;
        tyrant.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        tyrant.Transform.Position = h.PlayerPosition + new Vector3(0f, 0f, 30f);
        tyrant.Transform.Rotation = Rexfall.Platform.Maths.MathX.Euler(0f, 180f, 0f);
        tyrant.AddBehaviour(Approach(kind));
        var who = tyrant.GetBehaviour<DinoIdentity>()!;
        int frames = 0;
        while (!h.World.FailScreen.ActiveSelf)
        {
            h.Step();
            var local = tyrant.Transform.InverseTransformPoint(h.World.ViewCamera.Transform.Position);
            float outside = MathF.Max(MathF.Max(who.PlanMin.X - local.X, local.X - who.PlanMax.X), MathF.Max(who.PlanMin.Y - local.Z, local.Z - who.PlanMax.Y));
            Assert.True(outside > 0.3f, $"on frame {frames} the tyrant's hide came within {outside:0.00} m of the eye");
            Assert.True(++frames < 90 * 60, "the tyrant never reached the player");
        }
        h.Step();
        Assert.Equal("A DINOSAUR REACHED YOU", h.World.FailReason.Text);
    }
}
