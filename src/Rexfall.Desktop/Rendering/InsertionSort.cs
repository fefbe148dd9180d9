namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A stable in-place sort that allocates nothing (the framework's span sort boxes its comparer). The lists it
/// sorts (see-through meshes in view, canvases) are a few dozen to a few hundred long.
/// </summary>
internal static class InsertionSort
{
    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], x) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }
}
