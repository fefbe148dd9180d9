/*
 * Checks how objects and behaviours leave the world, how they are looked up, how messages climb
 * the tree and how templates build copies. Destruction only marks its target: until the end of the
 * frame the object still runs and can be found, and Gone.Is turns true after that. Trees are built
 * inside Build, and Probe behaviours write entries such as "p:update@2", the id, the event and the
 * frame number, to a journal that the tests compare.
 */
using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

public class DestructionAndLookupTests
{
    [Fact]
    public void Destroyed_object_lives_until_the_frame_ends_and_is_gone_after()
    {
        var e = TestWorld.Create();
        SceneObject target = null!;
        var seen = new List<string>();
        e.Build(w =>
        {
            // Made before the target, so its update comes first in the pass. That order is what
            // lets the target's own update in frame 2 show that a marked object still runs.
            var killer = w.Create("Killer").AddBehaviour<Probe>();
            killer.OnUpdateAction = self =>
            {
                if (self.Time.FrameCount == 2) target.Destroy();
                // Looks in the same frame, straight after the mark, when the tag search must still
                // find the target.
                if (self.Time.FrameCount == 2) seen.Add($"after destroy: found={self.Engine.FindWithTag("Dino") is not null}, gone={Gone.Is(target)}");
            };
            target = w.Create("Target");
            target.Tag = "Dino";
            target.AddBehaviour<Probe>().Journal = seen;
        });
        e.StepFrames(2);
        Assert.Contains("after destroy: found=True, gone=False", seen);
        Assert.Contains("p:update@2", seen); // the target still ran its frame after being marked
        // Deactivation is the last thing written and carries frame 2, so removal belongs to the
        // end of the same frame and not to the start of the next.
        Assert.Equal("p:deactivated@2", seen[^1]);
        Assert.True(Gone.Is(target));
        Assert.Null(e.FindWithTag("Dino"));
        e.Step();
        Assert.DoesNotContain("p:update@3", seen);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        var e = TestWorld.Create();
        SceneObject o = null!;
        e.Build(w => o = w.Create("Body"));
        o.Destroy(2f);
        e.Time.TimeScale = 0;
        // Five seconds of frames with time scaled to zero must not use up any of the two-second
        // delay.
        e.StepFrames(300);
        Assert.False(Gone.Is(o));
        e.Time.TimeScale = 1;
        // Two seconds at 60 frames a second are 120 frames: the object outlives 119 and goes with
        // the one after.
        e.StepFrames(119);
        Assert.False(Gone.Is(o));
        e.Step();
        Assert.True(Gone.Is(o));
    }

    [Fact]
    public void Destroying_a_parent_takes_its_subtree_and_touching_the_gone_never_crashes()
    {
        var e = TestWorld.Create();
        SceneObject parent = null!, child = null!;
        e.Build(w =>
        {
            parent = w.Create("P");
            child = w.Create("C", parent);
            child.AddBehaviour<Probe>();
        });
        parent.Destroy();
        e.Step();
        Assert.True(Gone.Is(child));
        // Calls on an object that is already gone have to do nothing and not throw, since other
        // code may still hold the reference. A lookup on it gives null.
        child.SetActive(false);
        child.Destroy();
        child.SendMessageUpwards("Damage", 1f);
        Assert.Null(child.GetBehaviour<Probe>());
        e.Step();
    }

    [Fact]
    public void Lookups_find_the_first_active_object_in_creation_order()
    {
        var e = TestWorld.Create();
        SceneObject first = null!, second = null!;
        e.Build(w =>
        {
            first = w.Create("Twin");
            first.Tag = "Static";
            second = w.Create("Twin");
            second.Tag = "Static";
        });
        Assert.Same(first, e.FindWithTag("Static"));
        Assert.Same(first, e.Find("Twin"));
        // Searches skip inactive objects, so the second twin now comes up under the shared tag.
        first.SetActive(false);
        Assert.Same(second, e.FindWithTag("Static"));
        Assert.Null(e.FindWithTag("static")); // tags are case-sensitive
    }

    [Fact]
    public void Behaviour_lookup_returns_the_first_of_its_class_enabled_or_not()
    {
        var e = TestWorld.Create();
        SceneObject o = null!;
        Probe a = null!, b = null!;
        e.Build(w =>
        {
            o = w.Create("O");
            a = o.AddBehaviour<Probe>();
            b = o.AddBehaviour<Probe>();
            // Unlike the object searches by tag, GetBehaviour does not pass over what is switched
            // off.
            a.Enabled = false;
        });
        Assert.Same(a, o.GetBehaviour<Probe>());
        // Destroys the one behaviour and leaves its object standing, so b can take its place in
        // the lookup.
        e.Destroy(a);
        Assert.Same(a, o.GetBehaviour<Probe>()); // still there until the frame ends
        e.Step();
        Assert.Same(b, o.GetBehaviour<Probe>());
    }

    [Fact]
    public void Message_reaches_the_object_and_each_parent_and_needs_no_receiver()
    {
        var e = TestWorld.Create();
        var journal = new List<string>();
        SceneObject leaf = null!;
        e.Build(w =>
        {
            var root = w.Create("Root");
            var rootProbe = root.AddBehaviour<Probe>();
            rootProbe.Id = "root";
            rootProbe.Journal = journal;
            var mid = w.Create("Mid", root); // no receiver here
            leaf = w.Create("Leaf", mid);
            var leafProbe = leaf.AddBehaviour<Probe>();
            leafProbe.Id = "leaf";
            leafProbe.Journal = journal;
        });
        // Drops the entries from creation and activation so that only the messages are compared.
        journal.Clear();
        // Leaf hears it first, Mid has no receiver and is passed over, then Root. The frame is 0
        // because nothing was stepped. The second message has no handler anywhere and must leave
        // no trace.
        leaf.SendMessageUpwards("Damage", 25f);
        leaf.SendMessageUpwards("NobodyListens", 1f);
        Assert.Equal(["leaf:damage 25@0", "root:damage 25@0"], journal);
    }

    [Fact]
    public void Template_builds_a_fresh_tree_placed_where_asked_or_under_a_parent()
    {
        var e = TestWorld.Create();
        int built = 0;
        // The counter shows that the builder runs once for each Instantiate, so copies share no
        // objects.
        var template = new Template("Crate", w =>
        {
            built++;
            var root = w.Create("Crate");
            var lid = w.Create("Lid", root);
            lid.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddBehaviour<Probe>();
            return root;
        });
        var a = e.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = e.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        // The position goes to the root and the lid keeps its local offset: (5, 0, 0) + (0, 1, 0)
        // = (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), a.FindChild("Lid")!.Transform.Position);
        // Creation and activation are already done with no frame stepped, so a caller can use the
        // copy at once.
        Assert.Equal(["p:created@0", "p:activated@0"], a.GetBehaviour<Probe>()!.Journal);

        var holder = e.Create("Holder");
        holder.Transform.Position = new Vector3(0, 0, 10);
        // Given a parent instead of a place, the crate sits at the parent's origin, which puts the
        // lid at (0, 0, 10) + (0, 1, 0).
        var c = e.Instantiate(template, holder);
        Assert.Same(holder, c.Parent);
        Assert.Equal(new Vector3(0, 1, 10), c.FindChild("Lid")!.Transform.Position);
    }
}
