/*
 * Steps a level 1 game frame by frame with one or more approach behaviours added to its dinosaur,
 * and checks where the dinosaur stands and whether the level has ended. Playing sets the scene,
 * the test adds a behaviour and sets its fields, and only then do the frames run, so start
 * distances and step sizes decide the exact frame in which a limit is crossed. Several tests pin
 * whether a behaviour measures its distance before or after moving, which shifts the failure by
 * one frame. Others cover what holds a walker still: a bullet camera, a death or a pause.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Dinosaurs;

/// <summary>The approach behaviours on level 1's dinosaur, its own wander switched off, on flat ground at the player's height.</summary>
public sealed class ApproachTests
{
    /// <summary>
    /// Places the dinosaur straight along +Z from the player, so the distance passed in is the true
    /// starting distance. MoveScriptDino is disabled because its own movement would add to the
    /// steps being measured.
    /// </summary>
    private static (GamePlayHarness h, SceneObject dino) Playing(float distance)
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var dino = h.World.Level1Dino!;
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, distance);
        return (h, dino);
    }

    /// <summary>
    /// The level counts as failed once its end panel is active; the flag on a behaviour is a
    /// separate thing and is checked on its own where it matters.
    /// </summary>
    private static bool Failed(GamePlayHarness h) => h.Manager.LevelEnd_!.ActiveSelf;

    private static float DistanceToPlayer(GamePlayHarness h, SceneObject dino) =>
        Vector3.Distance(dino.Transform.Position, h.PlayerPosition);

    /// <summary>
    /// An empty object for a behaviour's Endpos, which takes a scene object rather than a position.
    /// </summary>
    private static SceneObject Marker(GamePlayHarness h, Vector3 at)
    {
        var o = h.Engine.Create("Endpos");
        o.Transform.Position = at;
        return o;
    }

    [Theory]
    [InlineData(5.1f, 0.2f)]
    [InlineData(5.3f, 0.5f)]
    public void Come_and_attack_compares_the_distance_from_before_its_step(float start, float step)
    {
        var (h, dino) = Playing(start);
        var from = dino.Transform.Position;
        var walk = dino.AddBehaviour<ComeAndAttackScript>();
        walk.attackSpeed = step;
        h.Step(); // added between frames: it starts and takes its first step in this one
        // From 5.1 with a step of 0.2 the first frame measures 5.1, then walks to 4.9. The level
        // still runs although the dinosaur is already inside the limit; the next frame measures
        // 4.9 and fails it.
        Assert.Equal(start - step, DistanceToPlayer(h, dino), 3);
        Assert.False(Failed(h));
        h.Step();
        Assert.True(Failed(h));
        h.Step(5);
        // It keeps walking after failing the level (by its own steps: once its body is against the player, the
        // player is shoved aside rather than walked into).
        Assert.Equal(7 * step, Vector3.Distance(from, dino.Transform.Position), 3);
    }

    [Fact]
    public void Come_and_attack_holds_still_while_a_bullet_camera_flies()
    {
        var (h, dino) = Playing(5.1f);
        dino.AddBehaviour<ComeAndAttackScript>();
        // One frame without the camera lets the behaviour start, so the stillness that follows
        // comes from the camera and not from a walk that never began.
        h.Step();
        h.Manager.I_Am_Bullet = h.Engine.Create("BulletCamera");
        var at = dino.Transform.Position;
        h.Step(30);
        Assert.Equal(at, dino.Transform.Position);
        Assert.False(Failed(h));
    }

    [Fact]
    public void Move_toward_player_ends_the_level_within_three_measured_before_its_step()
    {
        var (h, dino) = Playing(3.1f);
        var walk = dino.AddBehaviour<MoveTowardPlayer_>();
        walk.player_ = h.World.Player; // from the scene: no walk state is played
        h.Step();
        // The first frame measures 3.1, outside three, and then takes a step of 0.2; the level
        // ends a frame later, when 2.9 is measured.
        Assert.Equal(2.9f, DistanceToPlayer(h, dino), 3);
        Assert.False(Failed(h));
        h.Step();
        Assert.True(Failed(h));
    }

    [Fact]
    public void Move_toward_player_holds_still_for_a_bullet_camera_but_still_ends_the_level()
    {
        // Already inside three at the start, so the level can end without a single step being
        // taken.
        var (h, dino) = Playing(2.95f);
        dino.AddBehaviour<MoveTowardPlayer_>().player_ = h.World.Player;
        h.Manager.I_Am_Bullet = h.Engine.Create("BulletCamera");
        h.Step(3);
        Assert.Equal(2.95f, DistanceToPlayer(h, dino), 3);
        Assert.True(Failed(h));
    }

    [Fact]
    public void Move_toward_player_stops_when_its_dinosaur_dies()
    {
        var (h, dino) = Playing(40f);
        var walk = dino.AddBehaviour<MoveTowardPlayer_>();
        walk.forthis = true;
        h.Step(3);
        // With forthis set the behaviour finds the player itself; no test code assigned player_
        // here.
        Assert.Same(h.World.Player, walk.player_);
        // Health is left alone, so the walk has to learn of the death from the animator's state.
        dino.GetBehaviour<Animator>()!.Play("Die");
        h.Step(2);
        Assert.False(walk.Enabled);
        var at = dino.Transform.Position;
        h.Step(10);
        Assert.Equal(at, dino.Transform.Position);
    }

    [Fact]
    public void The_predator_eats_its_prey_dry_and_fails_the_level_once()
    {
        var (h, dino) = Playing(60f);
        var prey = HudPrey(h);
        var eat = dino.AddBehaviour<AttackScript>();
        eat.Endpos = Marker(h, dino.Transform.Position + new Vector3(0, 0, 3.1f)); // inside 2 after the sixth step
        eat.tenthealth = prey.Object;
        // A quarter per frame is exact in floating point, so the fill can be compared without
        // tolerance: 0.75, 0.5, 0.25, then 0 on the fourth bite, which fails the level.
        eat.decrese = 0.25f;
        h.Step(5);
        Assert.False(eat.IsEating);
        Assert.Equal(1f, prey.FillAmount);
        h.Step(); // reached: eating begins and takes its first bite in the same frame
        Assert.True(eat.IsEating);
        Assert.Equal(0.75f, prey.FillAmount);
        h.Step();
        Assert.Equal("Eat", dino.GetBehaviour<Animator>()!.CurrentStateName);
        h.Step();
        Assert.Equal(0.25f, prey.FillAmount);
        Assert.False(Failed(h));
        h.Step();
        Assert.True(Failed(h));
        Assert.True(eat.HasFailedLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)] // a shotgun volley overshoots: still dead
    public void Killing_the_predator_mid_meal_leaves_the_prey_partly_drained_and_the_level_running(int health)
    {
        var (h, dino) = Playing(60f);
        var prey = HudPrey(h);
        var eat = dino.AddBehaviour<AttackScript>();
        // The marker is at the dinosaur's own position, so the meal begins without a walk.
        eat.Endpos = Marker(h, dino.Transform.Position);
        eat.tenthealth = prey.Object;
        h.Step(60);
        float left = prey.FillAmount;
        Assert.InRange(left, 0.6f, 0.8f);
        dino.GetBehaviour<Default_script>()!.Health_ = health;
        // Long enough to tell: the range above means at least 0.2 was drained in 60 frames, and at
        // that rate the 0.8 left at most would be gone in 240.
        h.Step(300);
        Assert.Equal(left, prey.FillAmount);
        Assert.False(Failed(h));
    }

    [Fact]
    public void The_lev5_walker_turns_on_the_player_exactly_twelve_seconds_after_its_start()
    {
        var (h, dino) = Playing(60f);
        var walk = dino.AddBehaviour<Attacklev5script>();
        // Far enough not to be reached: at 0.05 a frame, twelve seconds of 60 frames cover 36 of
        // the 80 units, and the level fails only near the point.
        walk.Endpos = Marker(h, dino.Transform.Position + new Vector3(80f, 0, 0));
        h.StepSeconds(11.85);
        float earlier = DistanceToPlayer(h, dino);
        // Brings the clock to 11.95 seconds; the same step again below passes twelve, at 12.05.
        h.StepSeconds(0.1);
        Assert.False(walk.IsAttacking);
        Assert.Equal(60f, dino.Transform.Position.Z - h.PlayerPosition.Z, 3); // walking sideways to its point,
        Assert.True(DistanceToPlayer(h, dino) > earlier); // away from the player
        h.StepSeconds(0.1);
        Assert.True(walk.IsAttacking);
        float before = DistanceToPlayer(h, dino);
        h.Step(10);
        Assert.True(DistanceToPlayer(h, dino) < before - 1f); // now at the player
    }

    [Fact]
    public void The_lev5_walker_kept_apart_waits_for_its_call_and_fails_the_level_near_its_point()
    {
        var (h, dino) = Playing(60f);
        var walk = dino.AddBehaviour<Attacklev5script>();
        walk.Seperate_ = true;
        walk.Endpos = Marker(h, dino.Transform.Position + new Vector3(10.1f, 0, 0));
        h.Step();
        // Runs past the twelve seconds at which the walker would otherwise turn on the player.
        h.StepSeconds(13);
        Assert.False(walk.IsAttacking);
        Assert.True(Failed(h)); // 0.05 a frame brings it inside 10 of its point within a few frames
        walk.attackplayer();
        Assert.True(walk.IsAttacking);
    }

    [Fact]
    public void Attack_player_with_no_speed_turns_to_the_player_but_stays_put()
    {
        var (h, dino) = Playing(0f);
        dino.Transform.Position = h.PlayerPosition + new Vector3(20f, 0, 0);
        dino.Transform.Rotation = Rexfall.Platform.Maths.MathX.Euler(0, 90f, 0); // facing away, along +X
        var charge = dino.AddBehaviour<Attack_Player>();
        var at = dino.Transform.Position;
        h.StepSeconds(5);
        Assert.Equal(at, dino.Transform.Position);
        var toPlayer = Vector3.Normalize(h.PlayerPosition - dino.Transform.Position);
        // The dot product starts at -1, facing directly away; above 0.9 means within about 26
        // degrees of the player.
        Assert.True(Vector3.Dot(dino.Transform.Forward, toPlayer) > 0.9f);
        Assert.False(charge.HasReachedPlayer);
    }

    [Fact]
    public void A_default_charge_measures_before_its_move()
    {
        var (h, dino) = Playing(10.05f);
        var charge = dino.AddBehaviour<Attack_Default>();
        // The first frame measures 10.05 and moves to about 9.55, so the failure has to wait for
        // the second frame.
        charge.attackspeed = 3f; // a twentieth of the way a frame: inside 10 after the first move
        h.Step();
        Assert.True(DistanceToPlayer(h, dino) < 10f);
        Assert.False(Failed(h));
        h.Step();
        Assert.True(Failed(h));
    }

    [Fact]
    public void A_paused_game_holds_every_walker_and_the_meal_still()
    {
        var (h, dino) = Playing(30f);
        var prey = HudPrey(h);
        var eat = dino.AddBehaviour<AttackScript>();
        eat.Endpos = Marker(h, dino.Transform.Position);
        eat.tenthealth = prey.Object;
        var walk = dino.AddBehaviour<ComeAndAttackScript>();
        var lev5 = dino.AddBehaviour<Attacklev5script>();
        lev5.Endpos = Marker(h, h.PlayerPosition + new Vector3(50f, 0, 0));
        dino.AddBehaviour<MoveTowardPlayer_>().forthis = true;
        h.Step(10);
        h.Manager.Pause_();
        // Lets one frame pass under the pause before the position and fill are taken as the
        // reference.
        h.Step();
        var at = dino.Transform.Position;
        float fill = prey.FillAmount;
        h.Step(600);
        Assert.Equal(at, dino.Transform.Position);
        Assert.Equal(fill, prey.FillAmount);
        Assert.False(lev5.IsAttacking); // its 12 s run on game time
        h.Manager.Resume_pause();
        h.Step();
        // Moving again in the first frame after the resume shows that the pause held the walkers,
        // not that they had finished.
        Assert.NotEqual(at, dino.Transform.Position);
        Assert.False(walk.HasFailedLevel);
    }

    /// <summary>
    /// A full health bar for the predator to drain. The Image is returned so a test can read its
    /// fill, while its Object is what goes into tenthealth.
    /// </summary>
    private static Image HudPrey(GamePlayHarness h)
    {
        var o = h.Engine.Create("PreyHealth");
        var img = o.AddBehaviour<Image>();
        img.FillAmount = 1f;
        return img;
    }
}
