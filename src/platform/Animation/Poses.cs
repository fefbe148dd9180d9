using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Animation;

/// <summary>
/// Ready-made procedural poses for animal-like models, each an offset from the parts' rest pose. Angles are in
/// degrees about the part's own axes: +X pitches the front down, +Z rolls over to the right.
/// </summary>
public static class Poses
{
    /// <summary>Several poses drawn one after the other.</summary>
    public static StatePose Combine(params StatePose[] poses) => (a, t, s) =>
    {
        for (int i = 0; i < poses.Length; i++) poses[i](a, t, s);
    };

    /// <summary>
    /// Legs swinging fore and aft: <paramref name="cycles"/> strides per pass, each leg half a stride after the one
    /// listed before it (list a biped's legs left, right; a four-legged walker's front-left, front-right,
    /// back-right, back-left for a trot).
    /// </summary>
    public static StatePose LegSwing(float degrees, float cycles, params string[] legs) => (a, t, _) =>
    {
        for (int i = 0; i < legs.Length; i++)
        {
            if (a.Part(legs[i]) is not { } leg) continue;
            float phase = cycles * t + i * 0.5f;
            leg.SetRotation(MathX.Euler(degrees * MathF.Sin(2f * MathF.PI * phase), 0f, 0f));
        }
    };

    /// <summary>The body rising and falling twice a stride, to go with <see cref="LegSwing"/>.</summary>
    public static StatePose Bob(string part, float height, float cycles) => (a, t, _) =>
    {
        if (a.Part(part) is not { } p) return;
        float y = height * MathF.Abs(MathF.Sin(2f * MathF.PI * cycles * t));
        p.Set(new Vector3(0f, y, 0f), Quaternion.Identity);
    };

    /// <summary>
    /// Eating: the head goes down over the first quarter of a pass, nibbles <paramref name="nibbles"/> times, and
    /// comes back up over the last quarter.
    /// </summary>
    public static StatePose HeadDip(string head, float degrees = 40f, float nibbles = 3f) => (a, t, _) =>
    {
        if (a.Part(head) is not { } p) return;
        float down = t < 0.25f ? Ease(t / 0.25f) : t > 0.75f ? Ease((1f - t) / 0.25f) : 1f;
        float nibble = t is > 0.25f and < 0.75f ? 0.12f * degrees * MathF.Sin(2f * MathF.PI * nibbles * (t - 0.25f) * 2f) : 0f;
        p.SetRotation(MathX.Euler(degrees * down + nibble, 0f, 0f));
    };

    /// <summary>
    /// Dying: the body rolls onto its side by <paramref name="degrees"/> over <paramref name="seconds"/> (whatever the
    /// state's length), sinking by <paramref name="sink"/>, and stays there.
    /// </summary>
    public static StatePose RollOver(string body, float degrees = 90f, float seconds = 1f, float sink = 0f) => (a, _, stateTime) =>
    {
        if (a.Part(body) is not { } p) return;
        float k = Ease(seconds > 0f ? Math.Clamp(stateTime / seconds, 0f, 1f) : 1f);
        p.Set(new Vector3(0f, -sink * k, 0f), MathX.Euler(0f, 0f, degrees * k));
    };

    /// <summary>Idle breathing: the part swells by <paramref name="amount"/> (a fraction) and back, <paramref name="cycles"/> times a pass.</summary>
    public static StatePose Breathe(string part, float amount = 0.03f, float cycles = 1f) => (a, t, _) =>
    {
        if (a.Part(part) is not { } p) return;
        float k = 1f + amount * 0.5f * (1f - MathF.Cos(2f * MathF.PI * cycles * t));
        p.SetScale(new Vector3(k, k, 1f + (k - 1f) * 0.5f));
    };

    /// <summary>A part turning to and fro about one of its axes (a tail's sway, a head's look around).</summary>
    public static StatePose Sway(string part, Vector3 eulerAmplitude, float cycles, float phase = 0f) => (a, t, _) =>
    {
        if (a.Part(part) is not { } p) return;
        float k = MathF.Sin(2f * MathF.PI * (cycles * t + phase));
        p.SetRotation(MathX.Euler(eulerAmplitude * k));
    };

    /// <summary>Smooth start and stop: 0 at 0, 1 at 1, flat at both ends.</summary>
    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
