using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Animation;

/// <summary>
/// A state whose pose moves a part plays its first frame without allocating: every part a pose can ask for by name
/// (the animator's own object too, as the bullet camera's swing back asks) had its rest pose taken when the
/// animator woke.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class PoseAllocationTests
{
    [Theory]
    [InlineData("Rig")]     // the animator's own object, by its name
    [InlineData("Arm")]     // a child, by its name
    [InlineData("Elbow")]   // a grandchild tagged with a part name of its own
    public void The_first_frame_of_a_pose_allocates_nothing(string part)
    {
        var e = TestWorld.Create();
        var rig = e.Create("Rig");
        var arm = e.Create("Arm", rig);
        e.Create("Joint", arm).AddBehaviour<AnimatorPart>().PartName = "Elbow";
        var c = new AnimatorController();
        c.AddState("Rest", 1f);
        c.AddState("Swing", 1f, loop: false).WithPose((a, t, _) => a.Part(part)?.Set(new Vector3(0f, t, 0f), Quaternion.Identity));
        var animator = rig.AddBehaviour<Animator>();
        animator.Controller = c;
        for (int f = 0; f < 10; f++) e.Step(); // at rest, the pass lists made

        animator.Play("Swing");
        long before = GC.GetAllocatedBytesForCurrentThread();
        e.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        e.StepSeconds(0.5);

        Assert.True(bytes == 0, $"the first frame posing '{part}' allocated {bytes} B");
        var moved = part == "Rig" ? rig : part == "Arm" ? arm : arm.Children[0];
        Assert.True(moved.Transform.LocalPosition.Y > 0.3f, $"'{part}' did not move");
    }
}
