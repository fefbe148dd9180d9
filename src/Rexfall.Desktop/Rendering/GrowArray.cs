namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A list that is cleared every frame and only ever grows, so a steady scene fills it without allocating.
/// Items are reached by reference (no copies of big structs) and the filled part is a span for sorting.
/// </summary>
internal sealed class GrowArray<T>
{
    private T[] _items;

    public GrowArray(int capacity = 64) => _items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public ref T this[int index] => ref _items[index];

    public Span<T> Span => _items.AsSpan(0, Count);

    /// <summary>Forgets the items; references are cleared so removed scene objects can be collected.</summary>
    public void Clear()
    {
        if (Count > 0 && System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public void Add(T item) => Add() = item;
}
