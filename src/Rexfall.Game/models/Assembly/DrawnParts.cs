using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The parts of a built dinosaur as they are drawn, on its root, so a shot can ask what the eye sees first along
/// its ray. The colliders are boxes and capsules a little larger than the meshes; where the eye sees the head
/// past the corner of a body box (a head lowered between the legs, over the back from behind), the drawn parts
/// say which it is. Each part is struck in its own space, so a ray costs a matrix inversion per part it comes near
/// and triangle tests only inside the boxes it crosses; nothing is allocated.
/// </summary>
public sealed class DrawnParts : Behaviour
{
    private SceneObject[] _parts = [];
    private MeshRenderer[] _renderers = [];
    private SeenPart[] _kinds = [];
    // Each part's parent as it was built (a part hangs below the part at _above, or below no part when -1), and
    // for a ray: how far the part's mesh and everything below it reach from its origin, and whether it is passed by.
    private SceneObject?[] _parents = [];
    private int[] _above = [];
    private float[] _reach = [];
    private bool[] _passed = [];
    private Matrix4x4[] _world = [];

    /// <summary>Off: every part is struck (the tests' yardstick for leaving out the parts a ray passes by).</summary>
    internal bool LeaveOutPassedParts { get; set; } = true;

    internal void Set(SceneObject[] parts, MeshRenderer[] renderers, SeenPart[] kinds)
    {
        _parts = parts;
        _renderers = renderers;
        _kinds = kinds;
        _parents = new SceneObject?[parts.Length];
        _above = new int[parts.Length];
        _reach = new float[parts.Length];
        _passed = new bool[parts.Length];
        _world = new Matrix4x4[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            _parents[i] = parts[i].Parent;
            _above[i] = Array.IndexOf(parts, parts[i].Parent, 0, i); // a parent is listed before its parts
        }
        // Each mesh's runs of triangles are made now, with the dinosaur, not in the frame the aim first meets it.
        foreach (var r in renderers)
            if (r.Mesh is { } mesh) MeshTriangleGroups.Of(mesh);
    }

    /// <summary>
    /// The kind of the first drawn part along the ray within <paramref name="length"/>, and how far it is. A part
    /// whose reach (its mesh and the parts below it) the ray passes by is left out with all below it, before any
    /// of their matrices are worked out; the others are struck in their listed order, as if none were left out.
    /// </summary>
    public SeenPart FirstSeen(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        distance = length;
        var seen = SeenPart.None;
        bool prune = LeaveOutPassedParts && MeasureReach();
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            var renderer = _renderers[i];
            if (prune)
            {
                // The nearest hit only draws nearer, so a reach passed by now is passed by for the rest of the ray.
                int above = _above[i];
                _passed[i] = true;
                if (above >= 0 && _passed[above]) continue;
                // The part's origin, and how far its placement can stretch a length, from the matrix of what it hangs
                // below: its own matrix is worked out only once the ray comes near.
                var outer = above >= 0 ? _world[above] : _parents[i] is { } parent ? parent.Transform.LocalToWorld : Matrix4x4.Identity;
                var placed = part.Transform;
                float stretch = MathX.MaxAbs(placed.LocalScale) * MathX.LinearStretch(outer);
                if (!Meets(Vector3.Transform(placed.LocalPosition, outer), _reach[i] * stretch, origin, direction, distance)) continue;
                _passed[i] = false;
                _world[i] = placed.LocalToWorld;
            }
            if (part.IsDestroyed || !part.ActiveInHierarchy || !renderer.Enabled || !renderer.Visible || renderer.Mesh is not { } mesh) continue;
            if (!Matrix4x4.Invert(part.Transform.LocalToWorld, out var toLocal)) continue;
            // An affine map keeps the ray's parameter, so distances found in the part's space are world distances.
            var o = Vector3.Transform(origin, toLocal);
            var d = Vector3.TransformNormal(direction, toLocal);
            if (!CrossesBox(o, d, mesh.Bounds.Min, mesh.Bounds.Max, distance)) continue;
            if (NearestTriangle(mesh, o, d, distance) is { } t)
            {
                distance = t;
                seen = _kinds[i];
            }
        }
        return seen;
    }

    /// <summary>
    /// How far each part's mesh and the parts below it reach from its origin in its own units, from the parts'
    /// places as they are now; false (nothing is left out) when a part is gone or hangs elsewhere than it was built.
    /// </summary>
    private bool MeasureReach()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part.IsDestroyed || part.Parent != _parents[i]) return false;
            _reach[i] = _renderers[i].Mesh is { } mesh ? Corner(mesh.Bounds.Min, mesh.Bounds.Max) : 0f;
        }
        // Parts come after the part they hang below, so each part's reach is whole before it is taken up.
        for (int i = _parts.Length - 1; i >= 0; i--)
        {
            int above = _above[i];
            if (above < 0) continue;
            var t = _parts[i].Transform;
            float below = t.LocalPosition.Length() + _reach[i] * MathX.MaxAbs(t.LocalScale);
            if (below > _reach[above]) _reach[above] = below;
        }
        return true;
    }

    /// <summary>
    /// Whether the ray within <paramref name="length"/> comes near enough to <paramref name="centre"/> to touch
    /// anything within <paramref name="reach"/> of it (world units), with room for rounding.
    /// </summary>
    private static bool Meets(Vector3 centre, float reach, Vector3 origin, Vector3 direction, float length)
    {
        float radius = reach * 1.001f + 1e-3f;
        var c = centre - origin;
        float dd = Vector3.Dot(direction, direction);
        float t = Math.Clamp(Vector3.Dot(c, direction) / dd, 0f, length);
        // NaN (a degenerate ray or matrix) fails the comparison: the part is struck as usual.
        return !((c - direction * t).LengthSquared() > radius * radius);
    }

    private static float Corner(Vector3 min, Vector3 max) => Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length();

    private static bool CrossesBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float length)
    {
        float near = 0f, far = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t0 = (lo - oa) / da, t1 = (hi - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    private static float? NearestTriangle(Mesh mesh, Vector3 o, Vector3 d, float length) =>
        MeshTriangleGroups.Of(mesh).Nearest(mesh, o, d, length);
}
