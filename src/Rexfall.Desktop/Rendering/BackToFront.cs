namespace Rexfall.Desktop.Rendering;

/// <summary>Sorts see-through items farthest first; ties keep scene order so nothing flickers.</summary>
internal readonly struct BackToFront : IComparer<RenderItem>
{
    public int Compare(RenderItem a, RenderItem b)
    {
        int c = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
