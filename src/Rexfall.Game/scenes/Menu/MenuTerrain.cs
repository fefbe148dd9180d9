using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The valley behind the menu: a flat meadow where the dinosaurs walk, hills that rise around it and pines, rocks
/// and flowers scattered outside the walking paths. Built once and shared (the meshes never change).
/// </summary>
public static class MenuTerrain
{
    public const float HalfSize = 360f;
    private const int Cells = 120;

    private static readonly Color GroundLow = Color.Hex("#5E8C3A");
    private static readonly Color GroundHigh = Color.Hex("#8DB255");
    private static readonly Color Rock = Color.Hex("#8A8F80");
    private static readonly Color Pine = Color.Hex("#2F6B35");
    private static readonly Color PineDark = Color.Hex("#245A2B");
    private static readonly Color Trunk = Color.Hex("#6B4A2B");

    private static readonly Lazy<Mesh> GroundMesh = new(BuildGround);
    private static readonly Lazy<Mesh> PropsMesh = new(BuildProps);

    public static Mesh Ground => GroundMesh.Value;
    public static Mesh Props => PropsMesh.Value;

    /// <summary>The ground height at (x, z): 0 on the meadow, hills beyond it.</summary>
    public static float Height(float x, float z)
    {
        // The meadow is an ellipse around the walking area, a little off centre towards the back.
        float dx = x / 95f, dz = (z - 20f) / 70f;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float rise = SmoothStep(0.85f, 2.2f, d);
        float hills = Perlin.Noise(x * 0.012f + 3.1f, z * 0.012f + 7.7f) * 46f + Perlin.Noise(x * 0.04f, z * 0.04f) * 9f;
        float ripple = (Perlin.Noise(x * 0.08f + 11f, z * 0.08f) - 0.5f) * 0.5f;
        return rise * hills + ripple;
    }

    private static Mesh BuildGround()
    {
        var b = new MeshBuilder(seed: 11, jitter: 0.05f);
        var paint = Paint.Rule((p, n) =>
        {
            float steep = 1f - n.Y;
            var grass = Color.Lerp(GroundLow, GroundHigh, Perlin.Noise(p.X * 0.03f, p.Z * 0.03f));
            return Color.Lerp(grass, Rock, SmoothStep(0.35f, 0.6f, steep));
        });
        float cell = HalfSize * 2f / Cells;
        b.HeightField(Cells, Cells, new Vector2(-HalfSize, -HalfSize), new Vector2(cell, cell), Height, paint);
        return b.Build("menu-ground");
    }

    private static Mesh BuildProps()
    {
        var b = new MeshBuilder(seed: 23, jitter: 0.06f);
        var rng = new Random(4242);
        // Pines: thick along the hillsides, a few clusters on the meadow's edge, none on the dinosaurs' paths.
        for (int i = 0; i < 420; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * 300f;
            float z = (float)(rng.NextDouble() * 2 - 1) * 300f;
            if (!TreeAllowed(x, z)) continue;
            float s = 0.8f + (float)rng.NextDouble() * 0.9f;
            AddPine(b, new Vector3(x, Height(x, z) - 0.3f, z), s, rng.Next(2) == 0 ? Pine : PineDark);
        }
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * 200f;
            float z = (float)(rng.NextDouble() * 1.6 - 0.5) * 200f;
            if (OnPath(x, z) || MathF.Abs(x) < 8f && z < 0f) continue;
            float s = 0.4f + (float)rng.NextDouble() * 1.6f;
            var rot = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6.3f, 0.2f, 0.1f);
            b.Box(new Vector3(2.2f, 1.4f, 1.8f) * s, Rock, MeshPlacement.At(new Vector3(x, Height(x, z) + 0.3f * s, z), rot));
        }
        var flowers = new[] { Color.Hex("#F2E35A"), Color.Hex("#E86A9A"), Color.Hex("#F4F4F0"), Color.Hex("#B28CE0") };
        for (int i = 0; i < 500; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * 70f;
            float z = -25f + (float)rng.NextDouble() * 90f;
            b.Box(new Vector3(0.25f, 0.25f, 0.25f), flowers[i % flowers.Length], MeshPlacement.At(x, Height(x, z) + 0.15f, z));
        }
        return b.Build("menu-props");
    }

    private static void AddPine(MeshBuilder b, Vector3 at, float s, Color needles)
    {
        b.Cylinder(0.35f * s, 2.2f * s, 6, Trunk, MeshPlacement.At(at));
        b.Cone(2.6f * s, 4.2f * s, 7, needles, MeshPlacement.At(at + new Vector3(0, 1.6f * s, 0)));
        b.Cone(2.0f * s, 3.6f * s, 7, needles, MeshPlacement.At(at + new Vector3(0, 3.6f * s, 0)));
        b.Cone(1.3f * s, 3.0f * s, 7, needles, MeshPlacement.At(at + new Vector3(0, 5.6f * s, 0)));
    }

    /// <summary>Keeps trees off the meadow's middle (the dinosaurs' stage) and out of the camera's face.</summary>
    private static bool TreeAllowed(float x, float z)
    {
        if (OnPath(x, z)) return false;
        float dx = x / 80f, dz = (z - 20f) / 60f;
        bool meadow = dx * dx + dz * dz < 1f;
        if (meadow) return MathF.Abs(x) > 55f && z > 25f;
        return z > -40f || MathF.Abs(x) > 60f;
    }

    private static bool OnPath(float x, float z) => z > 5f && z < 45f && MathF.Abs(x) < 120f && MathF.Abs(z - 25f) < 14f;

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
