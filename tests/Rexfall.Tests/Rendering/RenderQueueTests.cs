/*
 * Checks what RenderQueue gathers from a scene for one frame: opaque and see-through meshes,
 * particle systems, lines and canvases, along with the camera used for viewing. The tests build a
 * small engine through World, add renderers with Put and canvases with SceneKitCanvas, call
 * Collect and then read the lists the queue holds. Scene changes show up only after another
 * Collect, which is why some tests call it repeatedly on the same queue.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another, so the allocation test here does not
/// overlap with others that share this name.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class RenderQueueTests
{
    /// <summary>
    /// Shared by the renderers that bring no mesh of their own. A test that sets RendererData
    /// builds a separate mesh, because that state sits on the mesh and would leak into other tests
    /// through this one.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One, Color.White, MeshPlacement.Identity).Build("cube");

    /// <summary>
    /// The camera keeps its default transform, and the expected numbers depend on that: it stands
    /// at the origin and looks along +Z, so a mesh at z = 5 is in view and one at z = -20 is
    /// behind.
    /// </summary>
    private static Engine World(out Camera camera)
    {
        var e = TestWorld.Create();
        var o = e.Create("Camera");
        camera = o.AddBehaviour<Camera>();
        return e;
    }

    /// <summary>
    /// A null mesh means Cube here, so a renderer without a mesh has to have it cleared afterwards.
    /// A null material is passed on as null, which makes the queue use its fallback.
    /// </summary>
    private static MeshRenderer Put(Engine e, string name, Vector3 at, Material? material = null, Mesh? mesh = null)
    {
        var o = e.Create(name);
        o.Transform.Position = at;
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh ?? Cube;
        r.Material = material;
        return r;
    }

    [Fact]
    public void See_through_meshes_come_farthest_first_and_opaque_ones_in_scene_order()
    {
        var e = World(out _);
        var glass = new Material("glass") { Transparent = true };
        var solid = new Material("solid");
        Put(e, "near", new Vector3(0, 0, 5), glass);
        Put(e, "far", new Vector3(0, 0, 40), glass);
        Put(e, "mid", new Vector3(1, 0, 20), glass);
        Put(e, "b", new Vector3(0, 0, 30), solid);
        Put(e, "a", new Vector3(0, 0, 10), solid);

        var q = new RenderQueue();
        q.Collect(e, 16f / 9f);

        // Squared distances from the origin: 1600 for far, 1 + 400 = 401 for mid and 25 for near,
        // although they were created in the order near, far, mid.
        Assert.Equal(new[] { 40f * 40f, 20f * 20f + 1f, 25f }, Enumerable.Range(0, q.Transparent.Count).Select(i => q.Transparent[i].DistanceSquared));
        // The solid meshes keep creation order, b at 30² = 900 before a at 10² = 100, so no
        // sorting by distance takes place here.
        Assert.Equal(new[] { 900f, 100f }, Enumerable.Range(0, q.Opaque.Count).Select(i => q.Opaque[i].DistanceSquared));
        Assert.Same(glass, q.Transparent[0].Material);
    }

    [Fact]
    public void Hidden_disabled_inactive_empty_and_out_of_view_renderers_are_left_out()
    {
        var e = World(out _);
        Put(e, "shown", new Vector3(0, 0, 5));
        Put(e, "invisible", new Vector3(0, 0, 5)).Visible = false;
        Put(e, "disabled", new Vector3(0, 0, 5)).Enabled = false;
        Put(e, "inactive", new Vector3(0, 0, 5)).Object.SetActive(false);
        Put(e, "no mesh", new Vector3(0, 0, 5)).Mesh = null;
        Put(e, "behind", new Vector3(0, 0, -20));
        Put(e, "far left", new Vector3(-200, 0, 5));

        var q = new RenderQueue();
        q.Collect(e, 16f / 9f);

        Assert.Equal(1, q.Opaque.Count);
        Assert.Same(RenderQueue.FallbackMaterial, q.Opaque[0].Material);
        // Only "behind" and "far left" count as culled. The hidden, disabled, inactive and
        // meshless renderers drop out without adding to the number.
        Assert.Equal(2, q.Culled);
    }

    [Fact]
    public void A_mesh_out_of_view_still_counts_as_in_use_so_it_stays_uploaded()
    {
        var e = World(out _);
        var mesh = new MeshBuilder().Box(Vector3.One, Color.White, MeshPlacement.Identity).Build("behind me");
        var gpu = new GpuMesh(mesh, default, new object()) { LastUsed = 3 };
        mesh.RendererData = gpu;
        Put(e, "behind", new Vector3(0, 0, -20), mesh: mesh);

        // The mesh is behind the camera and so is not drawn, yet its mark must move from 3 to 500,
        // the frame number passed in.
        new RenderQueue().Collect(e, 1f, frame: 500);

        Assert.Equal(500, gpu.LastUsed);
    }

    [Fact]
    public void The_queue_draws_through_the_camera_the_engine_names_active()
    {
        var e = World(out var first);
        var second = e.Create("Bullet camera").AddBehaviour<Camera>();
        second.Object.Transform.Position = new Vector3(0, 0, 100);
        var q = new RenderQueue();

        // With neither depth set, the camera created later wins. Raising the first one's depth to
        // 1 then turns the choice around.
        q.Collect(e, 1f);
        Assert.Same(Camera.Active(e), q.Camera);
        Assert.Same(second, q.Camera);

        first.Depth = 1;
        q.Collect(e, 1f);
        Assert.Same(first, q.Camera);

        // The two cameras are ruled out in different ways, one through its object and one through
        // its own Enabled flag, so both checks are needed to reach a null camera.
        first.Object.SetActive(false);
        second.Enabled = false;
        Put(e, "cube", new Vector3(0, 0, 5));
        SceneKitCanvas(e, "UI", 0);
        q.Collect(e, 1f);
        Assert.Null(q.Camera);
        Assert.Equal(0, q.Opaque.Count); // nothing to see through
        Assert.Equal(1, q.Canvases.Count); // but the UI still draws
    }

    [Fact]
    public void Canvases_are_ordered_by_sort_order_then_creation_and_inactive_ones_skipped()
    {
        var e = World(out _);
        var top = SceneKitCanvas(e, "Top", 5);
        var first = SceneKitCanvas(e, "First", 0);
        var second = SceneKitCanvas(e, "Second", 0);
        var back = SceneKitCanvas(e, "Back", -3);
        SceneKitCanvas(e, "Hidden", 1).Object.SetActive(false);

        var q = new RenderQueue();
        q.Collect(e, 1f);

        // Sorted by -3, 0, 0, 5. First and Second tie at 0, so creation order has to decide
        // between them.
        Assert.Equal(new[] { back, first, second, top }, Enumerable.Range(0, q.Canvases.Count).Select(i => q.Canvases[i]));
    }

    [Fact]
    public void Only_living_particle_systems_and_lines_with_a_segment_are_listed()
    {
        var e = World(out _);
        var idle = e.Create("Idle").AddBehaviour(new ParticleSystem { PlayOnActivate = false });
        // A lifetime of 10 keeps the burst alive well past the single step below, so this system
        // still has particles when the queue collects.
        var busy = e.Create("Busy").AddBehaviour(new ParticleSystem { Burst = 5, Lifetime = 10f });
        var line = e.Create("Tracer").AddBehaviour<LineRenderer>();
        var dot = e.Create("Dot").AddBehaviour<LineRenderer>();
        dot.PositionCount = 1;
        e.Step();

        var q = new RenderQueue();
        q.Collect(e, 1f);

        Assert.Equal(1, q.Particles.Count);
        Assert.Same(busy, q.Particles[0]);
        Assert.Equal(1, q.Lines.Count);
        Assert.Same(line, q.Lines[0]);
        Assert.False(idle.IsAlive);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        var e = World(out _);
        var glass = new Material("glass") { Transparent = true };
        // Every third mesh is glass, 17 of the 50, and the other 33 use the fallback. Glass is
        // created nearest first, so sorting has real work to do.
        for (int i = 0; i < 50; i++) Put(e, "m" + i, new Vector3(i % 7 - 3, 0, 5 + i), i % 3 == 0 ? glass : null);
        e.Create("Smoke").AddBehaviour(new ParticleSystem { Burst = 20, Lifetime = 100f });
        e.Create("Line").AddBehaviour<LineRenderer>();
        SceneKitCanvas(e, "B", 2);
        SceneKitCanvas(e, "A", 1);
        e.Step();
        var q = new RenderQueue();
        q.Collect(e, 1.5f); // grows the buffers

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) q.Collect(e, 1.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the measured loop handled the full scene: had meshes been culled, zero
        // allocation would say little.
        Assert.Equal(50, q.Opaque.Count + q.Transparent.Count);
    }

    private static Canvas SceneKitCanvas(Engine e, string name, int sort)
    {
        var c = e.Create(name).AddBehaviour<Canvas>();
        c.SortOrder = sort;
        return c;
    }
}
