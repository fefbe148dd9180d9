using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>Canvases by sort order, then by creation.</summary>
internal readonly struct CanvasOrder : IComparer<Canvas>
{
    public int Compare(Canvas? a, Canvas? b)
    {
        int c = a!.SortOrder.CompareTo(b!.SortOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}
