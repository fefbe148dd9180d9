using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Guns;

/// <summary>Building blocks for one gun, in gun space (barrel along +Z, origin at the grip).</summary>
internal sealed class GunKit(int slot)
{
    private const float MetalJitter = 0.03f;

    public MeshBuilder B { get; } = new(ModelMath.Hash($"gun{slot}"), MetalJitter);

    public GunKit Block(Vector3 min, Vector3 max, Paint paint)
    {
        ModelShapes.BoxBetween(B, min, max, paint);
        return this;
    }

    /// <summary>A block centred on x = 0: z and y ranges, and its width across.</summary>
    public GunKit Block(float z0, float z1, float y0, float y1, float width, Paint paint, float x = 0f) =>
        Block(new Vector3(x - width * 0.5f, y0, z0), new Vector3(x + width * 0.5f, y1, z1), paint);

    public GunKit Tube(float z0, float z1, float y, float radius, Paint paint, int segments = 8, float x = 0f) =>
        Taper(z0, z1, y, radius, radius, paint, segments, x);

    public GunKit Taper(float z0, float z1, float y, float r0, float r1, Paint paint, int segments = 8, float x = 0f)
    {
        ModelShapes.TubeZ(B, x, y, z0, z1, r0, r1, segments, paint);
        return this;
    }

    /// <summary>A convex side profile, points as (z, y), of the given width.</summary>
    public GunKit Profile(ReadOnlySpan<Vector2> zy, float width, Paint paint, float x = 0f)
    {
        ModelShapes.SideProfile(B, zy, width, paint, x);
        return this;
    }

    /// <summary>A slanted pistol grip hanging from (z, y) down by <paramref name="drop"/>, raked back.</summary>
    public GunKit Grip(float z, float y, float drop, float depth, float width, Paint paint, float rake = 0.35f) =>
        Profile([new(z - depth * 0.5f, y), new(z + depth * 0.5f, y), new(z + depth * 0.5f - drop * rake, y - drop), new(z - depth * 0.5f - drop * rake, y - drop)], width, paint);

    /// <summary>A trigger guard loop under the receiver just ahead of the grip.</summary>
    public GunKit TriggerGuard(float z, float y, Paint paint)
    {
        Block(z, z + 0.07f, y - 0.045f, y - 0.038f, 0.012f, paint);
        Block(z + 0.062f, z + 0.07f, y - 0.045f, y, 0.012f, paint);
        return this;
    }

    /// <summary>A scope on two rings: main tube from z0 to z1 at height y with flared ends.</summary>
    public GunKit Scope(float z0, float z1, float y, float radius, float ringBaseY, Color body, Color accent)
    {
        Tube(z0, z1, y, radius, body, 10);
        Taper(z1, z1 + radius * 4f, y, radius, radius * 1.7f, body, 10);
        Taper(z0 - radius * 3f, z0, y, radius * 1.35f, radius, body, 10);
        Tube(z1 + radius * 4f - 0.004f, z1 + radius * 4f, y, radius * 1.5f, GunColors.Lens, 10);
        Tube((z0 + z1) * 0.5f - 0.015f, (z0 + z1) * 0.5f + 0.015f, y + radius, radius * 0.6f, accent, 6);
        float span = z1 - z0;
        foreach (float t in new[] { 0.2f, 0.8f })
        {
            float z = z0 + span * t;
            Block(z - 0.012f, z + 0.012f, ringBaseY, y - radius * 0.5f, radius * 1.4f, GunColors.DarkMetal);
            Tube(z - 0.012f, z + 0.012f, y, radius * 1.18f, GunColors.DarkMetal, 10);
        }
        return this;
    }

    public GunModel Finish(int slotIndex, string name, Vector3 muzzle, Vector3 ejection, Vector3? scopeEye = null) =>
        new(slotIndex, name, B.Build("Gun." + name), muzzle, ejection, scopeEye.HasValue, scopeEye);
}
