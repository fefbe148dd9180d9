using System.Numerics;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed frame (+Z forward) meets OpenGL's right-handed one: mirror Z.
/// Points and directions become (x, y, −z), world matrices M become S·M·S (S = diag(1, 1, −1)), and triangles
/// reverse their winding, because a mirror turns clockwise into anticlockwise. Nothing past the renderer's
/// boundary ever sees a converted value.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same rotation seen in the mirrored frame.</summary>
    public static Quaternion ToGl(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A game world matrix (System.Numerics row-vector convention) in the mirrored frame, same convention.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 m)
    {
        // S·M·S flips every element with exactly one index on the Z axis.
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return m;
    }

    /// <summary>A game world matrix as raylib wants it: mirrored, then transposed into raylib's column-vector layout.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 gameWorld) => Matrix4x4.Transpose(ToGl(gameWorld));

    /// <summary>The corner order of a converted triangle: a, c, b for a game triangle a, b, c.</summary>
    public static (int A, int B, int C) Winding(int a, int b, int c) => (a, c, b);

    /// <summary>A camera at a game position and rotation as raylib's position, target and up.</summary>
    public static (Vector3 Position, Vector3 Target, Vector3 Up) Camera(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var p = ToGl(position);
        return (p, p + ToGl(forward), ToGl(up));
    }
}
