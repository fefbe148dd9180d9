using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// Puts a rig together while a species is modelled. Every part is authored in the animal's root space (the rest
/// pose, metres, origin on the ground under the hips) and given its joint there; building moves each mesh onto
/// its own joint and turns joints into parent-relative pivots. That keeps the species code readable: one shared
/// frame, real coordinates.
/// </summary>
internal sealed class DinoRig
{
    public static readonly int[] Sides = [-1, 1];

    private const float SkinJitter = 0.06f;

    private readonly List<PartDraft> _parts = [];
    private readonly List<DinoCollider> _colliders = [];
    private readonly List<DinoOrgan> _organs = [];
    private readonly DinoSpecies _species;
    private readonly int _colouring;

    public DinoRig(DinoSpecies species, int colouring, DinoPalette palette)
    {
        _species = species;
        _colouring = colouring;
        Palette = palette;
        Skin = Countershade(palette.Back, palette.Belly);
    }

    public DinoPalette Palette { get; }

    /// <summary>Back colour on faces that look up or sideways, belly colour on faces that look down.</summary>
    public Paint Skin { get; }

    public static Paint Countershade(Color back, Color belly) =>
        Paint.Rule((_, n) => Color.Lerp(belly, back, ModelMath.SmoothStep(-0.55f, 0.1f, n.Y)));

    public static string SideName(int side) => side < 0 ? "Left" : "Right";

    public MeshBuilder Part(string name, DinoPartRole role, string? parent, Vector3 pivot, int side = 0, bool front = false, float phase = 0f)
    {
        if (_parts.Any(p => p.Name == name)) throw new InvalidOperationException($"part {name} added twice");
        if (parent != null && _parts.All(p => p.Name != parent)) throw new InvalidOperationException($"part {name}: parent {parent} not added yet");
        var builder = new MeshBuilder(ModelMath.Hash($"{_species}/{_colouring}/{name}"), SkinJitter);
        _parts.Add(new PartDraft(name, role, parent, pivot, builder, side, front, phase));
        return builder;
    }

    public MeshBuilder this[string name] => _parts.First(p => p.Name == name).Builder;

    public Vector3 PivotOf(string name) => _parts.First(p => p.Name == name).Pivot;

    public void Collider(string tag, string part, ColliderShape shape) => _colliders.Add(new DinoCollider(tag, part, shape));

    /// <summary>
    /// A body capsule along a–b. With <paramref name="insetEnd"/> its rounded end stops at b instead of bulging past
    /// it, for free ends such as a tail tip or an ankle above the ground.
    /// </summary>
    public void BodyCapsule(string part, Vector3 a, Vector3 b, float radius, bool insetEnd = false)
    {
        if (insetEnd)
        {
            var ab = b - a;
            float length = ab.Length();
            if (length > 1e-6f) b -= ab / length * MathF.Min(radius, length);
        }
        Collider(DinoZones.Body, part, ColliderShape.Capsule(a, b, radius));
    }

    /// <summary>
    /// A limb that narrows from <paramref name="radiusA"/> at a to <paramref name="radiusB"/> at b, as two body
    /// capsules, so the thin end's collider does not stand out round the mesh (and in front of a head beside it).
    /// </summary>
    public void TaperedCapsule(string part, Vector3 a, Vector3 b, float radiusA, float radiusB)
    {
        var mid = Vector3.Lerp(a, b, 0.5f);
        BodyCapsule(part, a, mid, float.Lerp(radiusA, radiusB, 0.25f));
        BodyCapsule(part, mid, b, float.Lerp(radiusA, radiusB, 0.75f));
    }

    /// <summary>
    /// A box around everything drawn so far in <paramref name="part"/> below <paramref name="topY"/> (root space),
    /// standing on the ground: the foot's collider, however the species shaped the foot.
    /// </summary>
    public void FootCollider(string part, float topY)
    {
        var mesh = this[part].Build("foot");
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            if (p.Y > topY) continue;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (min.X > max.X) throw new InvalidOperationException($"{part} has nothing below {topY}");
        min.Y = MathF.Max(min.Y, 0f);
        max.Y = topY;
        Collider(DinoZones.Body, part, ColliderShape.BoxBetween(min, max));
    }

    /// <summary>
    /// The head's hit zones, all following the "Head" part, inside the box <paramref name="min"/>..<paramref name="max"/>
    /// (root space, rest pose). A ray stops at the first collider it meets, so the brain cannot sit inside the head
    /// zone: the cranium behind <paramref name="craniumFrontZ"/> and above <paramref name="craniumFloorY"/> is the
    /// "Brain" zone, reachable from above, the sides and behind; "Head" is the face and snout in front of it and
    /// the jaw hinge under it (and the jaw's own zone, following the jaw). The box grows to take in all that the head
    /// and jaw draw. The brain zone is <paramref name="craniumWidth"/> of the head's width, centred.
    /// Places the brain mesh (at most <paramref name="brainSize"/>, smaller if the cranium is) in its zone.
    /// </summary>
    public void HeadZones(Vector3 min, Vector3 max, float craniumFrontZ, float craniumFloorY, float brainSize, float craniumWidth = 1f)
    {
        if (!(craniumFrontZ > min.Z && craniumFrontZ < max.Z && craniumFloorY > min.Y && craniumFloorY < max.Y))
            throw new ArgumentException("the cranium must split the head box");
        // Wherever the head or its jaw is drawn, a shot must find a head zone: the box grows to take in both, and
        // the jaw gets a zone of its own that opens with it.
        (min, max) = TakeIn(min, max, "Head");
        var jaws = new List<(string Part, ColliderShape Shape)>();
        foreach (var jaw in _parts.Where(p => p.Role == DinoPartRole.Jaw && p.Parent == "Head"))
        {
            var (jawMin, jawMax) = TakeIn(new Vector3(float.MaxValue), new Vector3(float.MinValue), jaw.Name);
            jaws.Add((jaw.Name, ColliderShape.BoxBetween(jawMin, jawMax)));
            (min, max) = (Vector3.Min(min, jawMin), Vector3.Max(max, jawMax));
        }
        float halfWidth = (max.X - min.X) * 0.5f * craniumWidth;
        var brain = ColliderShape.BoxBetween(new Vector3(-halfWidth, craniumFloorY, min.Z), new Vector3(halfWidth, max.Y, craniumFrontZ));
        Collider(DinoZones.Brain, "Head", brain);
        Collider(DinoZones.Head, "Head", ColliderShape.BoxBetween(new Vector3(min.X, min.Y, craniumFrontZ), max));
        Collider(DinoZones.Head, "Head", ColliderShape.BoxBetween(min, new Vector3(max.X, craniumFloorY, craniumFrontZ)));
        foreach (var (part, shape) in jaws) Collider(DinoZones.Head, part, shape);
        // The brain mesh reaches about 0.77, 0.7 and 1.05 of its size across, down and along.
        var h = brain.HalfExtents;
        float fit = MathF.Min(MathF.Min(h.X / 0.8f, h.Y / 0.75f), h.Z / 1.1f) * 0.9f;
        var size = MathF.Min(brainSize, fit);
        Organ("Brain", DinoZones.Brain, "Head", brain.Center + new Vector3(0f, size * 0.05f, size * 0.05f), OrganMeshes.Brain(size));
    }

    private (Vector3 Min, Vector3 Max) TakeIn(Vector3 min, Vector3 max, string part)
    {
        var positions = this[part].Build("bounds").Positions;
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>An organ mesh centred at <paramref name="rootPosition"/> (rest pose), following <paramref name="part"/>.</summary>
    public void Organ(string name, string zone, string part, Vector3 rootPosition, Mesh mesh) =>
        _organs.Add(new DinoOrgan(name, zone, part, rootPosition - PivotOf(part), mesh));

    /// <summary>Tail segments Tail1..TailN through <paramref name="points"/>, each posable at its first point.</summary>
    public void Tail(string parent, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, float aspect, int segments = 7, Paint? paint = null)
    {
        var skin = paint ?? Skin;
        string previous = parent;
        for (int k = 1; k < points.Length; k++)
        {
            string name = $"Tail{k}";
            var b = Part(name, DinoPartRole.Tail, previous, points[k - 1]);
            b.Limb(points[k - 1], points[k], radii[k - 1], radii[k], segments, skin, aspect);
            // The cross-section is taller than wide: size the capsule for its height.
            BodyCapsule(name, points[k - 1], points[k], (radii[k - 1] + radii[k]) * 0.5f * aspect, insetEnd: k == points.Length - 1);
            previous = name;
        }
    }

    /// <summary>
    /// A two-piece leg: the upper part turns at <paramref name="hip"/>, the lower part (named name + "Lower") at
    /// <paramref name="knee"/>. Returns the lower part's builder so the caller can add the foot.
    /// </summary>
    public MeshBuilder Leg(string name, int side, bool front, float phase, Vector3 hip, Vector3 knee, Vector3 ankle,
        float hipRadius, float kneeRadius, float ankleRadius, string parent = "Body", int segments = 7)
    {
        var upper = Part(name, DinoPartRole.UpperLeg, parent, hip, side, front, phase);
        upper.Limb(hip, knee, hipRadius, kneeRadius, segments, Skin, 1.1f);
        BodyCapsule(name, hip, knee, (hipRadius + kneeRadius) * 0.5f);
        string lowerName = name + "Lower";
        var lower = Part(lowerName, DinoPartRole.LowerLeg, name, knee, side, front, phase);
        lower.Limb(knee, ankle, kneeRadius * 0.92f, ankleRadius, segments, Skin);
        BodyCapsule(lowerName, knee, ankle, (kneeRadius + ankleRadius) * 0.5f, insetEnd: true);
        return lower;
    }

    /// <summary>
    /// The torso's colliders, laid out as slabs along its length so the chest zones are reachable by a ray:
    /// body boxes behind and in front of the chest; across the chest, a lung box on each flank and the heart
    /// box between them. The torso is the ellipsoid the species drew (centre, radii, pitch).
    /// Places the heart and lung meshes inside their zones.
    /// </summary>
    public void TorsoColliders(Vector3 centre, Vector3 radii, float pitchDegrees, float chestBackZ, float chestFrontZ, float organScale)
    {
        float rearZ = centre.Z - radii.Z * 0.88f;
        float frontZ = centre.Z + radii.Z * 0.85f;
        float midRear = (rearZ + chestBackZ) * 0.5f;
        RearSlab = AddSlab(DinoZones.Body, rearZ, midRear, -1f, 1f);
        AddSlab(DinoZones.Body, midRear, chestBackZ, -1f, 1f);
        // In front of the chest the torso narrows fast: steps that follow it, so a box corner does not stand out
        // in front of a head lowered to graze.
        const int FrontSteps = 4;
        for (int k = 0; k < FrontSteps && frontZ > chestFrontZ; k++)
        {
            float z0 = chestFrontZ + (frontZ - chestFrontZ) * k / FrontSteps, z1 = chestFrontZ + (frontZ - chestFrontZ) * (k + 1) / FrontSteps;
            AddSlab(DinoZones.Body, z0, z1, -1f, 1f, sizedAt: 0.5f * (z0 + z1));
        }
        const float HeartShare = 0.36f;
        AddSlab(DinoZones.Lung, chestBackZ, chestFrontZ, -1f, -HeartShare);
        AddSlab(DinoZones.Heart, chestBackZ, chestFrontZ, -HeartShare, HeartShare);
        AddSlab(DinoZones.Lung, chestBackZ, chestFrontZ, HeartShare, 1f);

        var (y, hw, hh) = Section(0.5f * (chestBackZ + chestFrontZ), Math.Clamp(centre.Z, chestBackZ, chestFrontZ));
        float chestZ = 0.5f * (chestBackZ + chestFrontZ);
        float chestLength = chestFrontZ - chestBackZ;
        float heartSize = MathF.Min(MathF.Min(hw * HeartShare, hh * 0.45f), chestLength * 0.4f) * organScale;
        Organ("Heart", DinoZones.Heart, "Body", new Vector3(0f, y - hh * 0.3f, chestZ), OrganMeshes.Heart(heartSize));
        var lobe = new Vector3(hw * (1f - HeartShare) * 0.42f, hh * 0.55f, chestLength * 0.42f) * organScale;
        float lobeX = hw * (1f + HeartShare) * 0.5f;
        Organ("Lungs", DinoZones.Lung, "Body", new Vector3(0f, y + hh * 0.1f, chestZ), OrganMeshes.Lungs(lobe, lobeX));

        ColliderShape AddSlab(string tag, float z0, float z1, float x0, float x1, float? sizedAt = null)
        {
            var (cy, halfWidth, halfHeight) = Section(0.5f * (z0 + z1), sizedAt ?? Math.Clamp(centre.Z, z0, z1));
            var min = new Vector3(x0 * halfWidth, cy - halfHeight, z0);
            var max = new Vector3(x1 * halfWidth, cy + halfHeight, z1);
            var shape = ColliderShape.BoxBetween(min, max);
            Collider(tag, "Body", shape);
            return shape;
        }

        (float Y, float HalfWidth, float HalfHeight) Section(float zMid, float zWidest)
        {
            float cy = centre.Y - (zMid - centre.Z) * MathF.Tan(pitchDegrees * MathF.PI / 180f);
            float dz = (zWidest - centre.Z) / radii.Z;
            float f = MathF.Sqrt(MathF.Max(0.05f, 1f - dz * dz)) * 0.9f;
            return (cy, radii.X * f, radii.Y * f);
        }
    }

    /// <summary>The hindmost torso slab of <see cref="TorsoColliders"/>, over the hips.</summary>
    public ColliderShape RearSlab { get; private set; }

    /// <summary>
    /// A body collider tagged <paramref name="tag"/> wrapped round <paramref name="inner"/>, <paramref name="margin"/>
    /// wider on each side and higher above and below but no longer: whatever knocks it away leaves the body
    /// collider under it, and the chest zones in front of it stay open.
    /// </summary>
    public void HideOver(string tag, ColliderShape inner, float margin)
    {
        var grow = new Vector3(margin, margin, 0f);
        Collider(tag, "Body", ColliderShape.BoxBetween(inner.Min - grow, inner.Max + grow));
    }

    // ---- small shapes shared by the species -------------------------------------------------------

    /// <summary>
    /// A torso ellipsoid lying along Z (its rings run round the body, so bands and stripes follow them), pitched
    /// by <paramref name="pitchDegrees"/> (positive lowers the front).
    /// </summary>
    public static void Torso(MeshBuilder b, Vector3 centre, Vector3 radii, float pitchDegrees, Paint paint, int segments = 12, int rings = 9) =>
        b.Ellipsoid(new Vector3(radii.X, radii.Z, radii.Y), segments, rings, paint, MeshPlacement.At(centre, ModelMath.Pitch(pitchDegrees + 90f)));

    public static void Eyes(MeshBuilder b, Vector3 rightEye, float size, Color color)
    {
        foreach (int s in Sides)
            b.Box(ModelMath.Side(rightEye, s), new Vector3(size * 0.5f, size, size), color);
    }

    /// <summary>A row of cone teeth from <paramref name="from"/> to <paramref name="to"/> on both sides, pointing down (or up).</summary>
    public static void Teeth(MeshBuilder b, Vector3 fromRight, Vector3 toRight, int count, float size, bool pointDown, Color color)
    {
        var flip = pointDown ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
        foreach (int s in Sides)
        {
            for (int i = 0; i < count; i++)
            {
                var p = ModelMath.Side(Vector3.Lerp(fromRight, toRight, count == 1 ? 0.5f : i / (float)(count - 1)), s);
                b.Frustum(size * 0.35f, 0f, size, 4, color, MeshPlacement.At(p, flip), caps: false);
            }
        }
    }

    public DinoModel Build(Vector3 healthBarAnchor, float strideSeconds)
    {
        var parts = new List<DinoPart>(_parts.Count);
        foreach (var d in _parts)
        {
            var parentPivot = d.Parent == null ? Vector3.Zero : PivotOf(d.Parent);
            var mesh = d.Builder.Build($"{_species}{_colouring}.{d.Name}", d.Pivot);
            parts.Add(new DinoPart(d.Name, d.Role, d.Parent, d.Pivot - parentPivot, mesh, d.Side, d.Front, d.Phase));
        }
        var organs = _organs.OrderBy(o => o.Zone switch { DinoZones.Brain => 0, DinoZones.Heart => 1, _ => 2 }).ToList();
        return new DinoModel(_species, Palette, _colouring, parts, [.. _colliders], organs, healthBarAnchor, strideSeconds);
    }

    private sealed record PartDraft(string Name, DinoPartRole Role, string? Parent, Vector3 Pivot, MeshBuilder Builder, int Side, bool Front, float Phase);
}
