using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Rexfall.Platform.Core;

/// <summary>
/// The live behaviours that handle one pass of the frame, in the engine's order. Behaviours join when they come
/// alive and leave when they stop, so a pass walks only what is active. The list can change while a pass walks
/// it (a handler switches an object on or off): the walk goes on from where it was, so one joining further on is
/// still called in this pass and one joining before the current place waits for the next, as in a walk over all.
/// </summary>
internal sealed class PassList : IReadOnlyList<Behaviour>
{
    private readonly List<Behaviour> _items = new();
    private int _cursor = -1;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Insert(Behaviour b)
    {
        int i = IndexFor(b.Order);
        if (i < _items.Count && ReferenceEquals(_items[i], b)) return;
        _items.Insert(i, b);
        if (i <= _cursor) _cursor++;
    }

    public void Remove(Behaviour b)
    {
        int i = IndexFor(b.Order);
        if (i >= _items.Count || !ReferenceEquals(_items[i], b)) return;
        _items.RemoveAt(i);
        if (i <= _cursor) _cursor--;
    }

    /// <summary>Starts a walk over the list.</summary>
    public void Begin() => _cursor = -1;

    /// <summary>The next behaviour of the walk; false at its end.</summary>
    public bool Next([NotNullWhen(true)] out Behaviour? b)
    {
        if (++_cursor < _items.Count)
        {
            b = _items[_cursor];
            return true;
        }
        _cursor = -1;
        b = null;
        return false;
    }

    // The first place whose behaviour comes at or after this order (orders are unique and grow).
    private int IndexFor(long order)
    {
        int lo = 0, hi = _items.Count;
        if (hi > 0 && _items[hi - 1].Order < order) return hi; // joining at the end, the usual case
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public IEnumerator<Behaviour> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
