using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The parts of a built dinosaur as they are drawn, on its root, so a shot can ask what the eye sees first along
/// its ray. The colliders are boxes and capsules a little larger than the meshes; where the eye sees the head
/// past the corner of a body box (a head lowered between the legs, over the back from behind), the drawn parts
/// say which it is. Each part is struck in its own space, so a ray costs a matrix inversion per part and triangle
/// tests only inside the boxes it crosses; nothing is allocated.
/// </summary>
public sealed class DrawnParts : Behaviour
{
    private SceneObject[] _parts = [];
    private MeshRenderer[] _renderers = [];
    private SeenPart[] _kinds = [];

    internal void Set(SceneObject[] parts, MeshRenderer[] renderers, SeenPart[] kinds)
    {
        _parts = parts;
        _renderers = renderers;
        _kinds = kinds;
        // Each mesh's runs of triangles are made now, with the dinosaur, not in the frame the aim first meets it.
        foreach (var r in renderers)
            if (r.Mesh is { } mesh) MeshTriangleGroups.Of(mesh);
    }

    /// <summary>The kind of the first drawn part along the ray within <paramref name="length"/>, and how far it is.</summary>
    public SeenPart FirstSeen(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        distance = length;
        var seen = SeenPart.None;
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            var renderer = _renderers[i];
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
