using System.Numerics;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// The camera's view volume in game space, for skipping what cannot be seen: a renderer whose bounding sphere
/// lies wholly outside costs no vertex work, which matters on a software rasteriser.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _tanY;
    private readonly float _tanX;
    private readonly float _secY;
    private readonly float _secX;
    private readonly float _near;
    private readonly float _far;

    public ViewFrustum(Vector3 position, Quaternion rotation, float fovYDegrees, float aspect, float near, float far)
    {
        _position = position;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _tanY = MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * (MathF.PI / 360f));
        _tanX = _tanY * MathF.Max(aspect, 1e-3f);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _near = near;
        _far = far;
    }

    public Vector3 Position => _position;
    public Vector3 Forward => _forward;
    public Vector3 Right => _right;
    public Vector3 Up => _up;

    /// <summary>False only when the sphere is certainly outside the view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var d = centre - _position;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = Vector3.Dot(d, _right);
        if (MathF.Abs(x) > z * _tanX + radius * _secX) return false;
        float y = Vector3.Dot(d, _up);
        if (MathF.Abs(y) > z * _tanY + radius * _secY) return false;
        return true;
    }

    /// <summary>A mesh's local bounds as a world bounding sphere under a world matrix.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 world)
    {
        var localCentre = (bounds.Min + bounds.Max) * 0.5f;
        float localRadius = (bounds.Max - bounds.Min).Length() * 0.5f;
        // Rows of the row-vector matrix are the images of the local axes; the longest bounds the stretch.
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (Vector3.Transform(localCentre, world), localRadius * scale);
    }
}
