using System.Numerics;

namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// Scatters props by rules, deterministically: uniform over each rule's ring, never inside the core of the play
/// area, kept apart by their footprints, settled onto the lowest ground under them so no edge floats on a slope.
/// </summary>
internal static class PropLayout
{
    private const int AttemptsPerProp = 30;

    public static List<PropPlacement> Scatter(IReadOnlyList<PropKind> kinds, IEnumerable<PropRule> rules, ulong seed,
        float coreRadius, float halfSize, Func<float, float, float> ground)
    {
        var rng = new ModelRandom(seed);
        var placed = new List<PropPlacement>();
        var reach = new List<float>();
        foreach (var rule in rules)
        {
            float footprint = kinds[rule.Kind].Footprint;
            int made = 0;
            for (int attempt = 0; attempt < rule.Count * AttemptsPerProp && made < rule.Count; attempt++)
            {
                float angle = rng.Range(0f, MathF.Tau);
                float min2 = MathF.Max(rule.MinRadius, coreRadius), max2 = rule.MaxRadius;
                float radius = MathF.Sqrt(rng.Range(min2 * min2, max2 * max2));
                float scale = rng.Range(rule.MinScale, rule.MaxScale);
                float yaw = rng.Range(0f, MathF.Tau);
                float tiltAngle = rng.Range(0f, MathF.Tau), tilt = rng.Range(0f, rule.MaxTilt);
                float x = MathF.Cos(angle) * radius, z = MathF.Sin(angle) * radius;
                float size = footprint * scale;
                if (MathF.Abs(x) > halfSize - size * 0.5f - 5f || MathF.Abs(z) > halfSize - size * 0.5f - 5f) continue;
                if (radius - size < coreRadius) continue;
                if (Crowded(placed, reach, x, z, size)) continue;

                float centre = ground(x, z), y = centre;
                for (int k = 0; k < 6; k++)
                {
                    float a = MathF.Tau * k / 6f;
                    y = MathF.Min(y, ground(x + MathF.Cos(a) * size * 0.7f, z + MathF.Sin(a) * size * 0.7f));
                }
                // Too steep: the prop would have to sink out of sight to touch the ground on its low side.
                if (centre - y > size * 0.5f) continue;
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
                if (tilt > 0f)
                    rotation = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Cos(tiltAngle), 0f, MathF.Sin(tiltAngle)), tilt) * rotation;
                placed.Add(new PropPlacement(rule.Kind, new Vector3(x, y - 0.03f * size, z), Quaternion.Normalize(rotation), scale));
                reach.Add(size);
                made++;
            }
        }
        return placed;
    }

    private static bool Crowded(List<PropPlacement> placed, List<float> reach, float x, float z, float size)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            float dx = placed[i].Position.X - x, dz = placed[i].Position.Z - z;
            float gap = (reach[i] + size) * 0.9f;
            if (dx * dx + dz * dz < gap * gap) return true;
        }
        return false;
    }
}
