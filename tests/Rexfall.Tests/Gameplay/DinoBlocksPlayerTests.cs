using System.Numerics;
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
}
