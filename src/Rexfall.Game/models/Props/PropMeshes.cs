using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Props;

/// <summary>The scenery props' meshes, built once: birds, a camp fire, a wind pump, and the storm's lightning.</summary>
public static class PropMeshes
{
    private static readonly Lazy<Mesh> BirdMesh = new(BuildBird);
    private static readonly Lazy<Mesh> FlameMesh = new(BuildFlame);
    private static readonly Lazy<Mesh> FirePitMesh = new(BuildFirePit);
    private static readonly Lazy<Mesh> PumpTowerMesh = new(BuildPumpTower);
    private static readonly Lazy<Mesh> PumpRotorMesh = new(BuildPumpRotor);
    private static readonly Lazy<Mesh> BoltMesh = new(BuildBolt);
    private static readonly Lazy<Mesh> GlowMesh = new(BuildGlow);

    /// <summary>A soaring bird seen from below: two swept wings and a body, nose along +Z.</summary>
    public static Mesh Bird => BirdMesh.Value;

    /// <summary>A flame of 1 m standing on its origin, to be scaled by its fire's flicker.</summary>
    public static Mesh Flame => FlameMesh.Value;

    public static Mesh FirePit => FirePitMesh.Value;

    /// <summary>The wind pump's lattice tower, 9 m to the hub.</summary>
    public static Mesh PumpTower => PumpTowerMesh.Value;

    public const float PumpHubHeight = 9f;

    /// <summary>The wind pump's wheel of blades in the local XY plane, turning about local Z.</summary>
    public static Mesh PumpRotor => PumpRotorMesh.Value;

    /// <summary>A jagged bolt from 140 m high down to the ground at its origin.</summary>
    public static Mesh Bolt => BoltMesh.Value;

    /// <summary>A round glow 1 m across, seen from both sides, to be scaled up in the sky.</summary>
    public static Mesh Glow => GlowMesh.Value;

    private static Mesh BuildBird()
    {
        var b = new MeshBuilder();
        var dark = Paint.Solid(Color.Hex("#2B2622"));
        // Wings swept back and slightly raised, both sides of each so it reads from above and below.
        Span<Vector3> left = [new(0f, 0f, 0.25f), new(-1.6f, 0.25f, -0.35f), new(0f, 0f, -0.25f)];
        Span<Vector3> right = [new(0f, 0f, 0.25f), new(0f, 0f, -0.25f), new(1.6f, 0.25f, -0.35f)];
        b.Triangle(left[0], left[1], left[2], dark).Triangle(left[0], left[2], left[1], dark);
        b.Triangle(right[0], right[1], right[2], dark).Triangle(right[0], right[2], right[1], dark);
        b.Ellipsoid(new Vector3(0.14f, 0.12f, 0.55f), 6, 4, dark, MeshPlacement.Identity);
        return b.Build("prop-bird");
    }

    private static Mesh BuildFlame()
    {
        var b = new MeshBuilder();
        b.Cone(0.42f, 1f, 7, Paint.Vertical(Color.Hex("#FF7A1A"), Color.Hex("#FFE08A"), 0f, 1f), MeshPlacement.Identity);
        b.Cone(0.25f, 0.7f, 6, Paint.Solid(Color.Hex("#FFF2C4")), MeshPlacement.At(0.08f, 0f, 0.05f));
        return b.Build("prop-flame");
    }

    private static Mesh BuildFirePit()
    {
        var b = new MeshBuilder(seed: 11, jitter: 0.02f);
        var stone = Paint.Solid(Color.Hex("#6E6A63"));
        var wood = Paint.Solid(Color.Hex("#5A3B22"));
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            b.Sphere(0.22f, 6, 4, stone, MeshPlacement.At(new Vector3(MathF.Cos(a) * 0.85f, 0.08f, MathF.Sin(a) * 0.85f)));
        }
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var from = new Vector3(MathF.Cos(a) * 0.6f, 0.05f, MathF.Sin(a) * 0.6f);
            b.Limb(from, new Vector3(0f, 0.45f, 0f), 0.09f, 0.07f, 6, wood);
        }
        return b.Build("prop-firepit");
    }

    private static Mesh BuildPumpTower()
    {
        var b = new MeshBuilder();
        var steel = Paint.Solid(Color.Hex("#7D7F80"));
        float foot = 1.3f, top = 0.35f;
        Span<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i];
            b.Limb(new Vector3(c.X * foot, 0f, c.Y * foot), new Vector3(c.X * top, PumpHubHeight - 0.4f, c.Y * top), 0.07f, 0.05f, 5, steel);
            var n = corners[(i + 1) % 4];
            for (int level = 1; level <= 3; level++)
            {
                float t = level / 4f, w = foot + (top - foot) * t, y = (PumpHubHeight - 0.4f) * t;
                b.Limb(new Vector3(c.X * w, y, c.Y * w), new Vector3(n.X * w, y, n.Y * w), 0.04f, 0.04f, 4, steel);
            }
        }
        b.Box(new Vector3(0f, PumpHubHeight - 0.2f, -0.5f), new Vector3(0.3f, 0.3f, 1.4f), steel);
        b.Box(new Vector3(0f, PumpHubHeight - 0.1f, -1.6f), new Vector3(0.05f, 0.9f, 1.0f), Paint.Solid(Color.Hex("#A23B2A")));
        return b.Build("prop-pump-tower");
    }

    private static Mesh BuildPumpRotor()
    {
        var b = new MeshBuilder();
        var blade = Paint.Solid(Color.Hex("#C9C3B5"));
        for (int i = 0; i < 12; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 12f);
            b.Box(new Vector3(0.32f, 1.5f, 0.03f), blade, MeshPlacement.At(Vector3.Transform(new Vector3(0f, 1.15f, 0f), turn), turn));
        }
        b.Cylinder(0.18f, 0.3f, 8, Paint.Solid(Color.Hex("#5E6163")), MeshPlacement.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        return b.Build("prop-pump-rotor");
    }

    private static Mesh BuildBolt()
    {
        var b = new MeshBuilder();
        var white = Paint.Solid(Color.Hex("#F2F6FF"));
        // A fixed zigzag: the storm moves the bolt round the horizon, so one shape is enough.
        Span<Vector3> points =
        [
            new(0f, 140f, 0f), new(6f, 118f, 0f), new(-3f, 96f, 0f), new(8f, 70f, 0f), new(1f, 48f, 0f), new(7f, 24f, 0f), new(0f, 0f, 0f),
        ];
        for (int i = 0; i + 1 < points.Length; i++) b.Limb(points[i], points[i + 1], 0.9f - i * 0.08f, 0.8f - i * 0.08f, 4, white);
        b.Limb(points[2], new Vector3(-14f, 72f, 0f), 0.5f, 0.25f, 4, white);
        return b.Build("prop-bolt");
    }

    private static Mesh BuildGlow()
    {
        // A disc in local XY, opaque white at its heart and fully clear at its rim, so the see-through glow has no
        // visible edge.
        var b = new MeshBuilder();
        var heart = Color.White;
        var rim = Color.White.WithAlpha(0f);
        var paint = Paint.Rule((p, _) => Color.Lerp(heart, rim, Math.Clamp(MathF.Sqrt(p.X * p.X + p.Y * p.Y) / 0.5f, 0f, 1f)));
        const int segments = 24;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var inner0 = new Vector3(MathF.Cos(a0) * 0.2f, MathF.Sin(a0) * 0.2f, 0f);
            var inner1 = new Vector3(MathF.Cos(a1) * 0.2f, MathF.Sin(a1) * 0.2f, 0f);
            var outer0 = new Vector3(MathF.Cos(a0) * 0.5f, MathF.Sin(a0) * 0.5f, 0f);
            var outer1 = new Vector3(MathF.Cos(a1) * 0.5f, MathF.Sin(a1) * 0.5f, 0f);
            foreach (var (x, y, z) in (ReadOnlySpan<(Vector3, Vector3, Vector3)>)[(Vector3.Zero, inner0, inner1), (inner0, outer0, outer1), (inner0, outer1, inner1)])
                b.Triangle(x, y, z, paint).Triangle(x, z, y, paint); // both faces: seen from either side
        }
        return b.Build("prop-glow");
    }
}
