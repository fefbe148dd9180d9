using System.Numerics;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// Where a primitive goes inside the mesh being built: scaled first, then rotated, then moved.
/// A placement with an odd number of negative scale factors mirrors the primitive; the builder
/// then reverses its triangles so they stay clockwise from outside.
/// </summary>
public readonly record struct MeshPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly MeshPlacement Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static MeshPlacement At(Vector3 position) => new(position, Quaternion.Identity, Vector3.One);

    public static MeshPlacement At(float x, float y, float z) => At(new Vector3(x, y, z));

    public static MeshPlacement At(Vector3 position, Quaternion rotation) => new(position, rotation, Vector3.One);

    public static MeshPlacement At(Vector3 position, Quaternion rotation, Vector3 scale) => new(position, rotation, scale);

    /// <summary>A placement whose local +Y runs from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static MeshPlacement Along(Vector3 from, Vector3 to, Vector3 scale) => new(from, RotationFromY(to - from), scale);

    public MeshPlacement WithScale(Vector3 scale) => this with { Scale = scale };

    public MeshPlacement WithScale(float scale) => this with { Scale = new Vector3(scale) };

    /// <summary>Rotation applied after this placement's own rotation (both about the placement's origin).</summary>
    public MeshPlacement ThenRotate(Quaternion rotation) => this with { Rotation = Quaternion.Normalize(Quaternion.Concatenate(Rotation, rotation)) };

    public Vector3 Apply(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    public bool Mirrors => Scale.X * Scale.Y * Scale.Z < 0f;

    /// <summary>The same mapping as a row-vector matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>The shortest rotation that turns +Y into the direction of <paramref name="direction"/>.</summary>
    public static Quaternion RotationFromY(Vector3 direction)
    {
        float length = direction.Length();
        if (length < 1e-9f) return Quaternion.Identity;
        var d = direction / length;
        float dot = Math.Clamp(d.Y, -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
