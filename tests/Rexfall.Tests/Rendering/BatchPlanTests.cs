/*
 * Checks how BatchPlan splits render items into runs that share a mesh, a material and a mirrored
 * flag. Items builds the input and Runs turns the plan's Order and Runs back into item indices,
 * which the tests compare. With regroup on, matching items are gathered from anywhere in the list;
 * with it off, only neighbours merge and the order stands. One plan object is reused between
 * calls, which the last two tests rely on.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Rendering;

[Collection(MeasuresAllocations.Name)]
public class BatchPlanTests
{
    /// <summary>
    /// Meshes and materials are shared instances, so items naming the same one hold the same
    /// reference.
    /// </summary>
    private static readonly Mesh Tree = Box("tree");
    private static readonly Mesh Rock = Box("rock");
    private static readonly Material Bark = new("bark");
    private static readonly Material Stone = new("stone");

    private static Mesh Box(string name) => new MeshBuilder().Box(Vector3.One, Color.White, MeshPlacement.Identity).Build(name);

    private static GrowArray<RenderItem> Items(params (Mesh Mesh, Material Material, bool Mirrored)[] list)
    {
        var items = new GrowArray<RenderItem>(4);
        for (int i = 0; i < list.Length; i++)
        {
            // Add returns a reference to the new element, so the fields are written in place;
            // without ref they would go to a local copy.
            ref var item = ref items.Add();
            item.Mesh = list[i].Mesh;
            item.Material = list[i].Material;
            item.Mirrored = list[i].Mirrored;
            // Each item gets its own position, so items of one run still have different world
            // matrices.
            item.World = Matrix4x4.CreateTranslation(i, 0, 0);
            item.Sequence = i;
        }
        return items;
    }

    /// <summary>The item indices of each run, in drawing order.</summary>
    private static int[][] Runs(BatchPlan plan) =>
        Enumerable.Range(0, plan.Runs.Count)
            .Select(r => Enumerable.Range(plan.Runs[r].Start, plan.Runs[r].Count).Select(p => plan.Order[p]).ToArray())
            .ToArray();

    [Fact]
    public void Opaque_copies_of_a_mesh_in_one_material_become_one_run_wherever_they_sit_in_the_scan()
    {
        var items = Items((Tree, Bark, false), (Rock, Stone, false), (Tree, Bark, false), (Rock, Stone, false), (Tree, Bark, false));
        var plan = new BatchPlan();

        plan.Plan(items, regroup: true);

        var runs = Runs(plan);
        Assert.Equal(2, runs.Length);
        // Contains leaves the order of the runs open, but the indices inside a run must ascend.
        Assert.Contains(new[] { 0, 2, 4 }, runs);
        Assert.Contains(new[] { 1, 3 }, runs);
    }

    [Fact]
    public void Another_material_or_a_mirrored_matrix_starts_a_run_of_its_own()
    {
        // Items 0 and 3 match; item 1 differs by material, and items 2 and 4 only by the mirrored
        // flag, which gives three runs.
        var items = Items((Tree, Bark, false), (Tree, Stone, false), (Tree, Bark, true), (Tree, Bark, false), (Tree, Bark, true));
        var plan = new BatchPlan();

        plan.Plan(items, regroup: true);

        var runs = Runs(plan);
        Assert.Equal(3, runs.Length);
        Assert.Contains(new[] { 0, 3 }, runs);
        Assert.Contains(new[] { 1 }, runs);
        Assert.Contains(new[] { 2, 4 }, runs);
        foreach (var run in runs)
            Assert.All(run, i => Assert.True(BatchPlan.SameBatch(in items[run[0]], in items[i])));
    }

    [Fact]
    public void See_through_items_keep_their_order_and_merge_only_with_equal_neighbours()
    {
        // Item 3 equals items 0 and 1 but comes after the rock, so joining them would change the
        // drawing order; it must stay a run of its own.
        var items = Items((Tree, Bark, false), (Tree, Bark, false), (Rock, Stone, false), (Tree, Bark, false));
        var plan = new BatchPlan();

        plan.Plan(items, regroup: false);

        Assert.Equal(new[] { new[] { 0, 1 }, new[] { 2 }, new[] { 3 } }, Runs(plan));
    }

    [Fact]
    public void Every_item_is_drawn_exactly_once_and_a_second_plan_replaces_the_first()
    {
        var plan = new BatchPlan();
        // The first plan has three items and the second two, so an index 2 or an extra run left
        // over from the first would fail the checks.
        plan.Plan(Items((Rock, Stone, false), (Tree, Bark, false), (Rock, Stone, false)), regroup: true);
        var items = Items((Tree, Bark, false), (Rock, Bark, false));

        plan.Plan(items, regroup: true);

        Assert.Equal(new[] { 0, 1 }, Runs(plan).SelectMany(r => r).OrderBy(i => i));
        Assert.Equal(2, plan.Runs.Count);
    }

    [Fact]
    public void Planning_a_steady_frame_allocates_nothing()
    {
        // The remainders by 3, 2 and 7 mix all eight combinations of mesh, material and mirroring
        // through the list.
        var list = Enumerable.Range(0, 300).Select(i => (i % 3 == 0 ? Tree : Rock, i % 2 == 0 ? Bark : Stone, i % 7 == 0)).ToArray();
        var items = Items(list);
        var plan = new BatchPlan();
        plan.Plan(items, regroup: true); // buffers grow to the scene's size
        plan.Plan(items, regroup: false);

        // The counter covers the current thread only, so allocations on other threads do not
        // disturb it. Both modes were run beforehand, leaving only repeated work to measure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        plan.Plan(items, regroup: true);
        plan.Plan(items, regroup: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
