using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Animation;

public class PoseTests
{
    private static AnimatorController DinoController()
    {
        var c = new AnimatorController("dino");
        c.AddState("Walk", 1f).WithPose(Poses.Combine(Poses.LegSwing(30f, 1f, "LegL", "LegR"), Poses.Bob("Body", 0.1f, 2f)));
        c.AddState("Eat", 2f).WithPose(Poses.HeadDip("Neck", 40f));
        c.AddState("Die", 3f, loop: false).WithPose(Poses.RollOver("Body", 90f, 1f));
        c.AddState("Idle", 2f).WithPose(Poses.Breathe("Body", 0.05f));
        return c;
    }

    private static (Engine, SceneObject, Animator) Dino()
    {
        var e = TestWorld.Create();
        Animator animator = null!;
        SceneObject root = null!;
        e.Build(_ =>
        {
            root = e.Create("Dino");
            var body = e.Create("Body", root);
            body.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            body.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
            var neck = e.Create("Neck", body);
            neck.Transform.LocalPosition = new Vector3(0f, 0.5f, 2f);
            var legL = e.Create("LegL", root);
            legL.Transform.LocalPosition = new Vector3(-0.5f, 1f, 0f);
            var legR = e.Create("LegR", root);
            legR.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            animator = root.AddBehaviour<Animator>();
            animator.Controller = DinoController();
        });
        return (e, root, animator);
    }

    private static float Pitch(SceneObject o) => MathX.Wrap180(o.Transform.LocalEulerAngles.X);

    [Fact]
    public void Walking_swings_the_legs_in_opposite_phase()
    {
        var (e, dino, _) = Dino();
        var legL = dino.FindChild("LegL")!;
        var legR = dino.FindChild("LegR")!;

        e.StepSeconds(0.25); // a quarter stride: the swing at its widest

        Assert.Equal(30f, Pitch(legL), 0);
        Assert.Equal(-30f, Pitch(legR), 0);
        Assert.Equal(new Vector3(-0.5f, 1f, 0f), legL.Transform.LocalPosition);
    }

    [Fact]
    public void Eating_dips_the_head_and_brings_it_back_up_over_a_pass()
    {
        var (e, dino, a) = Dino();
        var neck = dino.FindDescendant("Neck")!;
        e.Step();
        a.Play("Eat");

        e.StepSeconds(1); // half way through the two-second pass
        float down = Pitch(neck);
        e.StepSeconds(0.99);

        Assert.InRange(down, 30f, 46f);
        Assert.InRange(Pitch(neck), 0f, 2f);
    }

    [Fact]
    public void Dying_rolls_the_body_onto_its_side_in_about_a_second_and_it_stays_there()
    {
        var (e, dino, a) = Dino();
        var body = dino.FindChild("Body")!;
        var rest = body.Transform.LocalRotation;
        e.Step();
        a.Play("Die");

        e.StepSeconds(0.5);
        float halfway = MathX.Angle(rest, body.Transform.LocalRotation);
        e.StepSeconds(0.6);
        var rolled = body.Transform.LocalRotation;
        e.StepSeconds(5);

        Assert.InRange(halfway, 30f, 60f);
        Assert.Equal(90f, MathX.Angle(rest, rolled), 1);
        Assert.Equal(rolled, body.Transform.LocalRotation);
        // The roll is about the body's own forward axis: its forward stays put, its up goes sideways.
        Assert.Equal(0f, Vector3.Dot(Vector3.Transform(Vector3.UnitY, body.Transform.LocalRotation), Vector3.Transform(Vector3.UnitY, rest)), 2);
        Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitZ, body.Transform.LocalRotation), Vector3.Transform(Vector3.UnitZ, rest)), 2);
    }

    [Fact]
    public void A_new_state_puts_the_parts_the_old_one_moved_back_at_rest()
    {
        var (e, dino, a) = Dino();
        var legL = dino.FindChild("LegL")!;
        var body = dino.FindChild("Body")!;
        e.StepSeconds(0.25);
        Assert.NotEqual(Quaternion.Identity, legL.Transform.LocalRotation);

        a.Play("Eat");
        e.Step();

        Assert.Equal(Quaternion.Identity, legL.Transform.LocalRotation);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.Transform.LocalPosition);
    }

    [Fact]
    public void Idle_breathing_swells_and_relaxes_around_the_rest_scale()
    {
        var (e, dino, a) = Dino();
        var body = dino.FindChild("Body")!;
        e.Step();
        a.Play("Idle");

        e.StepSeconds(1); // half a breath: fully swollen
        float swollen = body.Transform.LocalScale.Y;
        e.StepSeconds(1);

        Assert.Equal(1.05f, swollen, 2);
        Assert.Equal(1f, body.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void A_disabled_animator_holds_the_pose_it_reached()
    {
        var (e, dino, a) = Dino();
        var legL = dino.FindChild("LegL")!;
        e.StepSeconds(0.2);
        a.Enabled = false;
        var held = legL.Transform.LocalRotation;

        e.StepSeconds(1);

        Assert.Equal(held, legL.Transform.LocalRotation);
    }

    [Fact]
    public void A_part_can_be_named_by_an_animator_part_and_missing_parts_are_skipped()
    {
        var e = TestWorld.Create();
        SceneObject root = null!, limb = null!;
        e.Build(_ =>
        {
            root = e.Create("Raptor");
            limb = e.Create("mesh_017", root);
            limb.AddBehaviour<AnimatorPart>().PartName = "LegL";
            var c = new AnimatorController();
            c.AddState("Walk", 1f).WithPose(Poses.LegSwing(20f, 1f, "LegL", "LegR"));
            root.AddBehaviour<Animator>().Controller = c;
        });

        e.StepSeconds(0.25);

        Assert.Equal(20f, MathX.Wrap180(limb.Transform.LocalEulerAngles.X), 0);
        Assert.Null(root.GetBehaviour<Animator>()!.Part("LegR"));
    }
}
