namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// The height function of a terrain: a gentle undulation everywhere, hills that rise only outside the flat
/// play area, and a rim of higher ground towards the edges that closes the horizon.
/// </summary>
internal sealed class TerrainShape(TerrainKind kind, uint seed, float flatRadius, float halfSize)
{
    private const float HillRamp = 90f;

    private float Undulation => kind == TerrainKind.Desert ? 0.7f : 0.45f;

    private float HillHeight => kind switch { TerrainKind.Snow => 38f, TerrainKind.Desert => 12f, _ => 22f };

    private float RimHeight => kind switch { TerrainKind.Snow => 55f, TerrainKind.Desert => 18f, _ => 32f };

    public float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float undulation = (TerrainNoise.Fbm(x / 45f, z / 45f, seed, 3) - 0.5f) * 2f * Undulation;
        float hillMask = ModelMath.SmoothStep(flatRadius, flatRadius + HillRamp, r);
        if (hillMask <= 0f) return undulation;

        float hills = kind == TerrainKind.Snow
            ? TerrainNoise.Ridged(x / 120f, z / 120f, seed + 7, 4)
            : TerrainNoise.Fbm(x / 90f, z / 90f, seed + 7, 4);
        float rim = ModelMath.SmoothStep(flatRadius + 50f, halfSize, r) * (0.55f + 0.45f * TerrainNoise.Fbm(x / 70f, z / 70f, seed + 13, 3));
        float h = undulation + hillMask * hills * HillHeight + rim * RimHeight;
        if (kind == TerrainKind.Desert)
        {
            // Long dune ridges across the open sand.
            float warp = TerrainNoise.Fbm(x / 80f, z / 80f, seed + 21, 2) * 6f;
            h += hillMask * 2.2f * (0.5f + 0.5f * MathF.Sin((x * 0.8f + z * 0.6f) / 16f + warp));
        }
        return h;
    }
}
