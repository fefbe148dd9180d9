/*
 * Checks the dinosaur's health script in a small hunt world, one fixed frame at a time: hits,
 * deaths, X-ray mode and the health bar. Most tests call Hunt for a world whose single dinosaur
 * has already run its first frame, then fire the weapon or write the health directly and step the
 * engine. Effects set off in one frame often show only in a later one, so an added or moved Step
 * changes what an assertion proves.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Gameplay.Weapons;

namespace Rexfall.Tests.Dinosaurs.Health;

public class DefaultScriptTests
{
    /// <summary>
    /// The default health of 2 makes a body hit worth half the bar. The step at the end lets the
    /// dinosaur run its first frame before a test touches it.
    /// </summary>
    private static (HuntWorld World, TestDino Dino) Hunt(int health = 2)
    {
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 20f), health);
        w.Engine.Step();
        return (w, dino);
    }

    [Fact]
    public void Two_body_hits_empty_the_bar_and_kill_once_with_the_body_gone_two_seconds_after_its_removal_starts()
    {
        var (w, dino) = Hunt();
        Assert.Equal(1f, dino.Bar.FillAmount);
        // The aim set here serves all three shots below.
        w.AimAt(dino["Untagged"]);

        w.Caster.fire();
        w.Engine.Step();
        Assert.Equal(0.5f, dino.Bar.FillAmount);
        Assert.False(dino.Health.IsDying);

        w.Caster.fire();
        w.Engine.Step(); // the death frame: "Die" plays, the mover stops, the removal is added
        Assert.Equal(0f, dino.Bar.FillAmount);
        Assert.True(dino.Animator.IsInState("Die"));
        Assert.False(dino.Mover.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezeAll, dino.Body.Constraints);
        Assert.NotNull(dino.Root.GetBehaviour<DestroyDino>());
        Assert.Equal(0, w.Manager.IAmDead); // the removal starts in the next frame
        Assert.False(dino.BarRoot.ActiveSelf); // hidden as soon as the animator is in "Die"

        w.Engine.Step();
        Assert.Equal(1, w.Manager.IAmDead);
        Assert.True(w.DeathSound.IsPlaying);

        w.Caster.fire(); // a hit on the dying body changes nothing more
        // The two seconds are 120 frames of 1/60 s, counted from the frame in which IAmDead rose:
        // the body is still there after 119 and gone after one more.
        w.Engine.StepFrames(119);
        Assert.False(Gone.Is(dino.Root));
        w.Engine.Step();
        Assert.True(Gone.Is(dino.Root));
        // Still one, so the third shot did not start a second death.
        Assert.Equal(1, w.Manager.IAmDead);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-7)]
    public void A_health_at_or_below_zero_is_dead(int health)
    {
        // Hunt has already stepped once with this health, so the death needs no hit. The bar must
        // read 0 for -7 too, not a negative fill.
        var (w, dino) = Hunt(health);
        w.Engine.Step();
        Assert.True(dino.Health.IsDying);
        Assert.Equal(0f, dino.Bar.FillAmount);
        // The extra frames give a repeated death time to push the count past one.
        w.Engine.StepFrames(3);
        Assert.Equal(1, w.Manager.IAmDead);
    }

    [Fact]
    public void Xray_mode_shows_one_organ_the_same_every_time_and_without_it_all_organs_are_there_but_none_drawn()
    {
        var (w, dino) = Hunt();
        // The pick is read once and compared in each round, so a new pick on a later switch would
        // fail the test.
        int shown = dino.Health.ShownPart;
        Assert.InRange(shown, 0, 2);

        for (int round = 0; round < 3; round++)
        {
            w.Manager.X_ray_Node = true;
            w.Engine.Step();
            for (int i = 0; i < 3; i++)
            {
                // Two separate switches are at work: X-ray mode deactivates the organs not picked,
                // while normal mode keeps all three active and turns off their renderers.
                Assert.Equal(i == shown, dino.Organs[i].ActiveSelf);
                Assert.True(dino.Organs[i].GetBehaviour<MeshRenderer>()!.Enabled);
            }
            Assert.Same(dino.Xray, dino.BodyRenderer.Material);

            w.Manager.X_ray_Node = false;
            w.Engine.Step();
            for (int i = 0; i < 3; i++)
            {
                Assert.True(dino.Organs[i].ActiveSelf);
                Assert.False(dino.Organs[i].GetBehaviour<MeshRenderer>()!.Enabled);
            }
            Assert.Same(dino.Normal, dino.BodyRenderer.Material);
        }
    }

    [Fact]
    public void Dinosaurs_pick_their_organ_at_random()
    {
        var w = new HuntWorld();
        // With even, independent picks, 24 dinosaurs would miss one of the three organs with a
        // chance of about 3 × (2/3)^24, or 0.0002.
        var dinos = Enumerable.Range(0, 24).Select(i => w.AddDino(new Vector3(i * 12f, 0f, 60f))).ToList();
        w.Engine.Step();
        var picks = dinos.Select(d => d.Health.ShownPart).Distinct().OrderBy(p => p).ToArray();
        Assert.Equal([0, 1, 2], picks);
    }

    [Fact]
    public void Killed_by_the_bullet_camera_the_bar_hides_once_in_die_without_its_own_death_sequence()
    {
        var (w, dino) = Hunt();
        dino.Animator.Play("Die"); // what the bullet camera's kill does
        w.Engine.Step();
        Assert.False(dino.BarRoot.ActiveSelf);
        // The health was not lowered, so the bar hides because of the animator's state alone; the
        // mover and the removal stay untouched.
        Assert.False(dino.Health.IsDying);
        Assert.True(dino.Mover.Enabled);
        Assert.Null(dino.Root.GetBehaviour<DestroyDino>());
    }

    [Fact]
    public void A_level_six_dinosaur_falls_when_dying_held_only_in_z()
    {
        var (w, dino) = Hunt();
        dino.Health.Lev6 = true;
        dino.Root.Transform.Position = new Vector3(0f, 30f, 20f); // on a ledge
        // Half a second in the air: under gravity the body would have dropped about 1.2 m by now.
        w.Engine.StepFrames(30);
        Assert.False(dino.Body.UseGravity);
        Assert.Equal(30f, dino.Root.Transform.Position.Y, 3);

        // Writing the health directly kills without a shot, so no hit can push the body.
        dino.Health.Health_ = 0;
        w.Engine.StepFrames(2);
        Assert.True(dino.Body.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezePositionZ, dino.Body.Constraints);
        w.Engine.StepFrames(60);
        Assert.InRange(dino.Root.Transform.Position.Y, 20f, 27f); // about 4.9 m in a second
        Assert.Equal(20f, dino.Root.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_level_two_dinosaur_starts_the_players_walk_two_seconds_after_its_death()
    {
        var (w, dino) = Hunt();
        playercontroller player = null!;
        w.Engine.Build(_ => player = w.Player.AddBehaviour<playercontroller>());
        player.Enabled = false; // only its flag matters here
        dino.Health.Lev2 = true;
        dino.Health.Health_ = 0;
        // This is the death frame, and the walk's 120 frames count from it. The body's removal
        // starts one frame later, so the body outlasts the walk's start by a frame.
        w.Engine.Step();
        w.Engine.StepFrames(119);
        Assert.False(player.PlayerInput_Val);
        w.Engine.Step();
        Assert.True(player.PlayerInput_Val);
        Assert.False(Gone.Is(dino.Root)); // the walk comes before the body goes
    }

    [Fact]
    public void The_health_bar_turns_to_face_the_player()
    {
        var w = new HuntWorld();
        SceneObject fill = null!;
        SceneObject dino = null!;
        w.Engine.Build(e =>
        {
            dino = e.Create("Dino");
            dino.Transform.Position = new Vector3(10f, 0f, 10f);
            fill = HealthBarBuilder.Build(e, dino, new Vector3(0f, 4f, 0f));
        });
        w.Engine.StepFrames(2);
        var bar = fill.Parent!;
        var toPlayer = Vector3.Normalize(w.Player.Transform.Position - bar.Transform.Position);
        // For unit vectors a dot product above 0.999 means the bar is turned to within about 2.6
        // degrees of the player.
        Assert.True(Vector3.Dot(bar.Transform.Forward, toPlayer) > 0.999f);

        var f = fill.GetBehaviour<HealthBarFill>()!;
        f.FillAmount = 0.5f;
        Assert.Equal(0.5f, fill.Transform.LocalScale.X, 4);
        // Values outside 0 to 1 are clamped: 3 reads back as 1, and -1 leaves nothing to draw.
        f.FillAmount = 3f;
        Assert.Equal(1f, f.FillAmount);
        f.FillAmount = -1f;
        Assert.False(fill.GetBehaviour<MeshRenderer>()!.Visible);
    }

    [Fact]
    public void A_world_health_bar_is_filled_like_an_image()
    {
        var w = new HuntWorld();
        Default_script health = null!;
        HealthBarFill fill = null!;
        w.Engine.Build(e =>
        {
            var dino = e.Create("Dino");
            var f = HealthBarBuilder.Build(e, dino, new Vector3(0f, 4f, 0f));
            fill = f.GetBehaviour<HealthBarFill>()!;
            // The bar object and the health are set inside the build, before the script's first
            // frame. Health 1 out of a full 2 must then give a fill of 0.5.
            health = dino.AddBehaviour<Default_script>();
            health.HealthBar_ = f;
            health.Health_ = 1;
        });
        w.Engine.Step();
        Assert.Equal(0.5f, fill.FillAmount);
    }
}
