namespace Rexfall.Desktop.Rendering;

/// <summary>
/// How a frame's meshes become draw calls. Each draw call on a software rasteriser has a cost of its own that grows
/// steeply past a hundred or so calls a frame, so every copy of a mesh in the same material and handedness
/// (trees, rocks, snowflakes, a herd of one species) is drawn as one instanced call. Opaque items are regrouped
/// freely; see-through ones keep their back-to-front order and only merge with equal neighbours. No graphics calls.
/// </summary>
internal sealed class BatchPlan
{
    private readonly GrowArray<BatchKey> _keys = new(256);

    /// <summary>Item indices in drawing order.</summary>
    public GrowArray<int> Order { get; } = new(256);

    public GrowArray<BatchRun> Runs { get; } = new(128);

    /// <param name="regroup">True for opaque items (order free), false for see-through ones (order kept).</param>
    public void Plan(GrowArray<RenderItem> items, bool regroup)
    {
        Order.Clear();
        Runs.Clear();
        if (regroup)
        {
            _keys.Clear();
            for (int i = 0; i < items.Count; i++) _keys.Add(new BatchKey(in items[i], i));
            _keys.Span.Sort();
            for (int i = 0; i < _keys.Count; i++) Order.Add(_keys[i].Index);
        }
        else
        {
            for (int i = 0; i < items.Count; i++) Order.Add(i);
        }

        for (int p = 0; p < Order.Count; p++)
        {
            if (p > 0 && SameBatch(in items[Order[p - 1]], in items[Order[p]]))
            {
                Runs[Runs.Count - 1].Count++;
                continue;
            }
            ref var run = ref Runs.Add();
            run.Start = p;
            run.Count = 1;
        }
    }

    public static bool SameBatch(in RenderItem a, in RenderItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.Mirrored == b.Mirrored;
}
