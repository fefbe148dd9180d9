using System.Numerics;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// Everything a scene needs to put one animal together: its posable parts (parents before children, the
/// torso first), its colliders with their tags, the organs x-ray mode reveals and where the health bar floats.
/// The model faces +Z with its origin on the ground under the hips. All of it is immutable and shared.
/// </summary>
public sealed class DinoModel
{
    private readonly Dictionary<string, DinoPart> _byName;

    internal DinoModel(
        DinoSpecies species,
        DinoPalette palette,
        int colouring,
        IReadOnlyList<DinoPart> parts,
        IReadOnlyList<DinoCollider> colliders,
        IReadOnlyList<DinoOrgan> organs,
        Vector3 healthBarAnchor,
        float strideSeconds)
    {
        Species = species;
        Palette = palette;
        Colouring = colouring;
        Parts = parts;
        Colliders = colliders;
        Organs = organs;
        HealthBarAnchor = healthBarAnchor;
        StrideSeconds = strideSeconds;
        _byName = parts.ToDictionary(p => p.Name);
    }

    public DinoSpecies Species { get; }

    public DinoPalette Palette { get; }

    public int Colouring { get; }

    /// <summary>Parents always come before their children; <c>Parts[0]</c> is the torso ("Body"), the root.</summary>
    public IReadOnlyList<DinoPart> Parts { get; }

    public IReadOnlyList<DinoCollider> Colliders { get; }

    /// <summary>Brain, heart, lungs, in this order: the three inner parts x-ray mode picks from by index 0, 1, 2.</summary>
    public IReadOnlyList<DinoOrgan> Organs { get; }

    /// <summary>Where the health bar floats, in root space: above the head.</summary>
    public Vector3 HealthBarAnchor { get; }

    /// <summary>Length of one full walking stride: about a second for the big ones, less for the small.</summary>
    public float StrideSeconds { get; }

    public DinoPart Body => Parts[0];

    public DinoPart Part(string name) => _byName[name];

    public bool HasPart(string name) => _byName.ContainsKey(name);

    /// <summary>A part's joint in root space in the rest pose (the sum of the pivots up its chain).</summary>
    public Vector3 PivotInRoot(string name)
    {
        var p = _byName[name];
        var at = p.Pivot;
        while (p.Parent != null)
        {
            p = _byName[p.Parent];
            at += p.Pivot;
        }
        return at;
    }

    public IEnumerable<DinoCollider> Zone(string tag) => Colliders.Where(c => c.Tag == tag);

    /// <summary>A collider's shape relative to the pivot of the part it follows, for parenting it under that part.</summary>
    public ColliderShape ShapeInPart(DinoCollider collider) => collider.Shape.Offset(-PivotInRoot(collider.Part));

    /// <summary>An organ's position in root space in the rest pose.</summary>
    public Vector3 OrganInRoot(DinoOrgan organ) => PivotInRoot(organ.Part) + organ.Position;

    /// <summary>The bounds of one part's mesh in root space, rest pose.</summary>
    public (Vector3 Min, Vector3 Max) PartBounds(string name)
    {
        var p = _byName[name];
        var at = PivotInRoot(name);
        return (p.Mesh.Bounds.Min + at, p.Mesh.Bounds.Max + at);
    }

    /// <summary>The bounds of the whole animal in root space, rest pose.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in Parts)
            {
                var (lo, hi) = PartBounds(p.Name);
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
            return (min, max);
        }
    }

    /// <summary>Tail tip to snout, along Z.</summary>
    public float Length
    {
        get
        {
            var (min, max) = Bounds;
            return max.Z - min.Z;
        }
    }

    public float HipHeight => Body.Pivot.Y;

    public int TriangleCount => Parts.Sum(p => p.Mesh.TriangleCount) + Organs.Sum(o => o.Mesh.TriangleCount);
}
