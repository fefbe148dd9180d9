using System.Numerics;

namespace Rexfall.Game.Models;

/// <summary>Small helpers shared by the model builders.</summary>
internal static class ModelMath
{
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Positive pitch lowers the front (+Z) end.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Left side is −X, right side +X: mirrors a right-side point to the given side.</summary>
    public static Vector3 Side(Vector3 right, int side) => new(right.X * side, right.Y, right.Z);

    public static uint Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return h;
    }
}
