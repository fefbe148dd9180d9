using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>
/// The colliders of one waiting body that a ray may meet: where the ray enters each one's box, which collider it
/// is (its place in the body's list) and the placement it would be given. Room for a body's colliders is made as
/// they join, so a ray in play makes none.
/// </summary>
internal sealed class RayCandidates
{
    private float[] _enter = new float[32];
    private int[] _collider = new int[32];
    private JVector[] _translation = new JVector[32];
    private JMatrix[] _linear = new JMatrix[32];

    public int Count { get; private set; }

    /// <summary>Room for a body of <paramref name="colliders"/> colliders (called as colliders join a body).</summary>
    public void Reserve(int colliders)
    {
        if (colliders <= _enter.Length) return;
        int size = Math.Max(colliders, _enter.Length * 2);
        Array.Resize(ref _enter, size);
        Array.Resize(ref _collider, size);
        Array.Resize(ref _translation, size);
        Array.Resize(ref _linear, size);
    }

    public void Clear(int colliders)
    {
        Reserve(colliders);
        Count = 0;
    }

    public void Add(float enter, int collider, in JVector translation, in JMatrix linear)
    {
        _enter[Count] = enter;
        _collider[Count] = collider;
        _translation[Count] = translation;
        _linear[Count] = linear;
        Count++;
    }

    public float Enter(int i) => _enter[i];

    public int Collider(int i) => _collider[i];

    public ref readonly JVector Translation(int i) => ref _translation[i];

    public ref readonly JMatrix Linear(int i) => ref _linear[i];

    /// <summary>
    /// Nearest entry first from <paramref name="from"/> on, ties in the body's order. A body has a few dozen
    /// colliders at most, so an insertion sort; it moves an index, and the placements follow it.
    /// </summary>
    public void SortByEntry(int from)
    {
        for (int i = from + 1; i < Count; i++)
        {
            float key = _enter[i];
            int collider = _collider[i];
            var translation = _translation[i];
            var linear = _linear[i];
            int j = i - 1;
            for (; j >= from && (_enter[j] > key || (_enter[j] == key && _collider[j] > collider)); j--)
            {
                _enter[j + 1] = _enter[j];
                _collider[j + 1] = _collider[j];
                _translation[j + 1] = _translation[j];
                _linear[j + 1] = _linear[j];
            }
            _enter[j + 1] = key;
            _collider[j + 1] = collider;
            _translation[j + 1] = translation;
            _linear[j + 1] = linear;
        }
    }
}
