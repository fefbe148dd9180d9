/*
 * Builds targets, prey, guns and muzzle flashes through their factories and checks how they behave
 * once placed in a scene. Each test makes its own AssemblyWorld, builds its objects inside the
 * Build callback and, in most cases, steps the engine before it shoots at them or reads their
 * behaviours. No world is shared, so one test's hits and frames cannot reach another.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Targets;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Assembly;

public class PropsAndTargetsTests
{
    [Fact]
    public void A_shot_knocks_a_target_over_and_it_leaves_the_scene()
    {
        var w = new AssemblyWorld();
        var board = w.Build(e => TargetFactory.Build(e, TargetModels.Board, new Vector3(0f, 0f, 15f), 180f, "Aim1"));
        w.Engine.Step();
        // AimPoint is in the board's own space, so it goes through the board's transform, which
        // here includes the half turn it was built with.
        var aim = board.Transform.TransformPoint(TargetModels.Board.AimPoint);
        var hit = w.Shoot(aim + new Vector3(0f, 0f, -15f), aim);
        Assert.NotNull(hit);
        Assert.Same(board, hit.Value.Object);
        Assert.NotNull(hit.Value.Body); // so the shot caster sends it "Damage"

        // The damage message is sent by hand, and IsDown must be set before another frame runs.
        hit.Value.Object.SendMessageUpwards("Damage", 1f);
        Assert.True(board.GetBehaviour<TargetHit>()!.IsDown);
        Assert.Null(w.Shoot(aim + new Vector3(0f, 0f, -15f), aim)); // down: no longer catches shots
        w.Engine.StepFrames(20);
        // A dot below 0.2 means the board leans more than about 78 degrees from upright. The next
        // check tells which way, since +Z is the direction the shot travelled.
        Assert.True(Vector3.Dot(board.Transform.Up, Vector3.UnitY) < 0.2f, "tipped over");
        Assert.True(Vector3.Dot(board.Transform.Up, new Vector3(0f, 0f, 1f)) > 0.8f, "backwards, away from the shooter");
        // By 37 frames after the hit in all, the board must be gone.
        w.Engine.StepFrames(17);
        Assert.True(Gone.Is(board));
    }

    [Fact]
    public void The_range_alternates_boards_and_dummies_that_both_catch_shots()
    {
        Assert.Equal([TargetModels.Board, TargetModels.Dummy, TargetModels.Board], Enumerable.Range(0, 3).Select(TargetFactory.ForSlot));
        var w = new AssemblyWorld();
        var dummy = w.Build(e => TargetFactory.Build(e, TargetModels.Dummy, new Vector3(4f, 0f, 10f)));
        w.Engine.Step();
        var aim = dummy.Transform.TransformPoint(TargetModels.Dummy.AimPoint);
        Assert.Same(dummy, w.Shoot(aim + new Vector3(0f, 0f, 10f), aim)?.Object);
    }

    [Fact]
    public void The_prey_grazes_with_a_full_bar_a_predator_can_drain_and_is_not_quarry()
    {
        var w = new AssemblyWorld();
        var prey = w.Build(e => PreyFactory.Build(e, 1, new Vector3(0f, 0f, 5f)));
        w.Engine.Step();
        Assert.Equal(PreyFactory.Tag, prey.Tag);
        Assert.Null(prey.GetBehaviour<Default_script>());
        Assert.True(prey.GetBehaviour<Animator>()!.IsInState(DinoAnimations.Eat));
        var bar = PreyFactory.Bar(prey)!.GetBehaviour<HealthBarFill>()!;
        Assert.Equal(1f, bar.FillAmount);
        // Takes 300 helpings of 0.005 at once, 1.5 from a bar of 1, so an exact 0 shows that the
        // fill stops at empty instead of reaching -0.5.
        bar.FillAmount -= 0.005f * 300;
        Assert.Equal(0f, bar.FillAmount);
        var colliders = new List<Collider>();
        prey.GetBehavioursInChildren(colliders);
        // Assert.All passes on an empty list, so the tag check below proves something only if
        // there are colliders.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal(PreyFactory.Tag, c.Object.Tag));
        Assert.Same(prey, w.Shoot(new Vector3(5f, 0.7f, 5f), new Vector3(0f, 0.7f, 5f))?.Object);
    }

    [Fact]
    public void Every_gun_object_has_its_model_muzzle_ejection_port_and_scope_flag()
    {
        var w = new AssemblyWorld();
        var guns = w.Build(e => Enumerable.Range(0, GunModels.Count).Select(slot => GunObjects.Build(e, slot, layer: SceneObject.IgnoreRaycastLayer)).ToList());
        for (int slot = 0; slot < GunModels.Count; slot++)
        {
            var model = GunModels.Get(slot);
            var mount = guns[slot].GetBehaviour<GunMount>()!;
            Assert.Equal(slot, mount.Slot);
            Assert.Same(model.Mesh, mount.Model!.GetBehaviour<MeshRenderer>()!.Mesh);
            Assert.Equal(model.Muzzle, mount.Muzzle!.Transform.LocalPosition);
            Assert.Equal(model.Ejection, mount.Ejection!.Transform.LocalPosition);
            Assert.Equal(model.HasScope, mount.HasScope);
            Assert.All(AssemblyWorld.Tree(guns[slot]), o => Assert.Equal(SceneObject.IgnoreRaycastLayer, o.Layer));
            // The muzzle is the front of the gun.
            Assert.True(model.Muzzle.Z >= model.Mesh.Bounds.Max.Z - 0.05f * model.Length);
        }
        // Without at least one scoped gun, the HasScope comparison in the loop would have met
        // nothing but false.
        Assert.Contains(guns, g => g.GetBehaviour<GunMount>()!.HasScope);
    }

    [Fact]
    public void A_muzzle_flash_shows_only_while_a_weapon_switches_it_on_and_flashes_each_time()
    {
        var w = new AssemblyWorld();
        var flash = w.Build(e => GunObjects.AddMuzzleFlash(e, GunObjects.Build(e, 0).GetBehaviour<GunMount>()!.Muzzle!));
        w.Engine.Step();
        Assert.False(flash.ActiveSelf);
        var sparks = flash.GetBehaviour<ParticleSystem>()!;
        // No frame is stepped after either switch, so the sparks must appear within
        // SetActive(true) itself and be cleared within SetActive(false).
        flash.SetActive(true);
        Assert.True(sparks.AliveCount > 0);
        flash.SetActive(false);
        Assert.Equal(0, sparks.AliveCount);
    }
}
