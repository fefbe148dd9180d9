/*
 * Checks that an animator lays a state's pose over the rest placement of the named parts, and does
 * so again when states change, the animator is disabled or lookups vary. Each test builds a small
 * object tree in a test engine, gives its controller states whose callbacks ask for parts by name,
 * steps frames and then reads the transforms. The first state added plays without a call to Play,
 * so stepping is enough to start it. Swing and Lift make the callbacks, and Dino builds the tree
 * that two of the tests share.
 */
using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Animation;

/// <summary>How an animator applies its states' poses to the parts of a model.</summary>
public class PoseTests
{
    /// <summary>A part turned about its X axis by degrees * sin(2 pi t): a leg's swing, widest a quarter pass in.</summary>
    private static StatePose Swing(string part, float degrees) => (a, t, _) =>
        a.Part(part)?.SetRotation(MathX.Euler(degrees * MathF.Sin(2f * MathF.PI * t), 0f, 0f));

    /// <summary>A part raised by a fixed height over its rest place.</summary>
    private static StatePose Lift(string part, float height) => (a, _, _) =>
        a.Part(part)?.Set(new Vector3(0f, height, 0f), Quaternion.Identity);

    /// <summary>
    /// Body rests at height 2, with Neck below it in the tree and LegL beside it. Walk moves LegL
    /// and Body while Eat moves only Neck, so the two states share no part and a leftover from one
    /// cannot be hidden by the other.
    /// </summary>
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
            var neck = e.Create("Neck", body);
            neck.Transform.LocalPosition = new Vector3(0f, 0.5f, 2f);
            var legL = e.Create("LegL", root);
            legL.Transform.LocalPosition = new Vector3(-0.5f, 1f, 0f);
            var c = new AnimatorController("dino");
            // One state takes one callback, so two poses are joined by calling both with the same
            // arguments.
            c.AddState("Walk", 1f).WithPose((a, t, s) =>
            {
                Swing("LegL", 30f)(a, t, s);
                Lift("Body", 0.1f)(a, t, s);
            });
            c.AddState("Eat", 2f).WithPose(Swing("Neck", 40f));
            animator = root.AddBehaviour<Animator>();
            animator.Controller = c;
        });
        return (e, root, animator);
    }

    /// <summary>
    /// Guards the return to rest on a state change: Eat's own pose never mentions LegL or Body, so
    /// putting them back has to come from the animator.
    /// </summary>
    [Fact]
    public void A_new_state_puts_the_parts_the_old_one_moved_back_at_rest()
    {
        var (e, dino, a) = Dino();
        var legL = dino.FindChild("LegL")!;
        var body = dino.FindChild("Body")!;
        // A quarter of Walk's one second puts the swing at its widest: 30 * sin(2 pi * 0.25) = 30
        // degrees. Body stands at its rest height plus the lift, 2 + 0.1 = 2.1.
        e.StepSeconds(0.25);
        Assert.Equal(30f, MathX.Wrap180(legL.Transform.LocalEulerAngles.X), 0);
        Assert.Equal(2.1f, body.Transform.LocalPosition.Y, 4);

        a.Play("Eat");
        e.Step();

        // These comparisons have no tolerance: the parts must be exactly at the rest values Dino
        // gave them, not merely near.
        Assert.Equal(Quaternion.Identity, legL.Transform.LocalRotation);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.Transform.LocalPosition);
    }

    /// <summary>
    /// Disabling must neither advance the pose nor drop the parts back to rest.
    /// </summary>
    [Fact]
    public void A_disabled_animator_holds_the_pose_it_reached()
    {
        var (e, dino, a) = Dino();
        var legL = dino.FindChild("LegL")!;
        // At 0.2 s the leg is at about 30 * sin(72 degrees) = 28.5 degrees, well away from rest.
        // The NotEqual below keeps the test from passing on a leg that never moved.
        e.StepSeconds(0.2);
        a.Enabled = false;
        var held = legL.Transform.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, held);

        e.StepSeconds(1);

        Assert.Equal(held, legL.Transform.LocalRotation);
    }

    /// <summary>
    /// Each row varies how the same three parts are requested from one frame to the next. Whatever
    /// the order, the string instances or the failed lookups, a name must lead to its own part and
    /// not to the one that was asked for at that point a frame earlier.
    /// </summary>
    [Theory]
    [InlineData("same order")]
    [InlineData("order turned round every other frame")]
    [InlineData("names made anew each time")]
    [InlineData("a missing part asked for in between, every other frame")]
    public void However_a_pose_asks_for_its_parts_each_one_takes_its_own_pose(string asking)
    {
        var e = TestWorld.Create();
        SceneObject root = null!;
        e.Build(_ =>
        {
            root = e.Create("Dino");
            var body = e.Create("Body", root);
            body.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            e.Create("Neck", body).Transform.LocalPosition = new Vector3(0f, 0.5f, 2f);
            e.Create("LegL", root).Transform.LocalPosition = new Vector3(-0.5f, 1f, 0f);
            // Counts calls of the pose, and its parity picks the frames that behave differently.
            int frame = 0;
            var c = new AnimatorController();
            c.AddState("Walk", 1f).WithPose((a, _, _) =>
            {
                frame++;
                bool odd = frame % 2 == 1;
                // Copying through a span gives a string with equal text but a new reference, so a
                // lookup that compared references alone would miss it.
                string Name(string n) => asking == "names made anew each time" ? new string(n.AsSpan()) : n;
                void Leg() => a.Part(Name("LegL"))?.SetRotation(MathX.Euler(20f, 0f, 0f));
                void Neck() => a.Part(Name("Neck"))?.SetRotation(MathX.Euler(-35f, 0f, 0f));
                void Body() => a.Part(Name("Body"))?.Set(new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
                if (asking == "order turned round every other frame" && odd) { Body(); Neck(); Leg(); return; }
                Leg();
                // The failed lookup comes between Leg and Neck, so on odd calls the later requests
                // stand one place further along than on even ones.
                if (asking.StartsWith("a missing part", StringComparison.Ordinal) && odd) Assert.Null(a.Part("Tail"));
                Neck();
                Body();
            });
            root.AddBehaviour<Animator>().Controller = c;
        });

        // Five frames cover both parities several times, and the checks run after each so that a
        // single wrong frame shows.
        for (int f = 1; f <= 5; f++)
        {
            e.Step();
            Assert.Equal(20f, MathX.Wrap180(root.FindChild("LegL")!.Transform.LocalEulerAngles.X), 2);
            // Neck hangs under Body and not directly under the root, hence the descendant search.
            Assert.Equal(-35f, MathX.Wrap180(root.FindDescendant("Neck")!.Transform.LocalEulerAngles.X), 2);
            Assert.Equal(new Vector3(0f, 2.3f, 0f), root.FindChild("Body")!.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// The limb's object name differs from the part name, so only the AnimatorPart can link the
    /// two.
    /// </summary>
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
            c.AddState("Walk", 1f).WithPose((a, t, s) =>
            {
                Swing("LegL", 20f)(a, t, s);
                // No object answers to LegR, so Part gives null and the ?. in Swing skips the
                // write. LegL must still be posed.
                Swing("LegR", -20f)(a, t, s);
            });
            root.AddBehaviour<Animator>().Controller = c;
        });

        e.StepSeconds(0.25);

        Assert.Equal(20f, MathX.Wrap180(limb.Transform.LocalEulerAngles.X), 0);
        Assert.Null(root.GetBehaviour<Animator>()!.Part("LegR"));
    }

    /// <summary>Rest turns and held turns (degrees, X Y Z) whose products do not all come out of unit length exactly.</summary>
    public static TheoryData<Vector3, Vector3> HeldTurns => new()
    {
        { Vector3.Zero, new Vector3(20f, 0f, 0f) },
        { new Vector3(0f, 90f, 0f), new Vector3(-35f, 0f, 0f) },
        { new Vector3(17f, 43f, -8f), new Vector3(25f, 10f, 0f) },
        { new Vector3(-61f, 12f, 33f), new Vector3(3f, -71f, 44f) },
        { new Vector3(5f, 170f, 0f), new Vector3(0f, 0f, 0f) },
    };

    /// <summary>
    /// The rows mix turned and unturned rest rotations with held turns, because rounding in their
    /// product could make an unchanged pose look new on each frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldTurns))]
    public void A_pose_that_holds_still_leaves_its_parts_unwritten(Vector3 rest, Vector3 held)
    {
        // A rewritten part makes physics refit the colliders below it, every frame, for a pose that does not move.
        var e = TestWorld.Create();
        SceneObject leg = null!;
        e.Build(_ =>
        {
            var root = e.Create("Dino");
            leg = e.Create("LegL", root);
            leg.Transform.LocalPosition = new Vector3(-0.5f, 1f, 0f);
            leg.Transform.LocalEulerAngles = rest;
            var c = new AnimatorController();
            // Computed once outside the callback, so each frame passes the very same quaternion.
            var turn = MathX.Euler(held);
            c.AddState("Stand", 1f).WithPose((a, _, _) => a.Part("LegL")?.Set(new Vector3(0f, 0.2f, 0f), turn));
            root.AddBehaviour<Animator>().Controller = c;
        });
        // The first frames may write the part as the pose takes hold. From here on the version has
        // to stand still.
        e.StepFrames(2);
        int version = leg.Transform.Version;
        var placed = leg.Transform.LocalRotation;

        e.StepFrames(30);

        Assert.Equal(version, leg.Transform.Version);
        Assert.Equal(placed, leg.Transform.LocalRotation);
        // Rest height 1 plus the offset 0.2. This shows the pose really is applied, so the steady
        // version does not come from a pose that never ran.
        Assert.Equal(new Vector3(-0.5f, 1.2f, 0f), leg.Transform.LocalPosition);
    }
}
