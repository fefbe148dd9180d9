namespace Rexfall.Platform.Animation;

/// <summary>Critically damped smoothing: the pull of a spring that reaches its target without overshooting.</summary>
public static class Damping
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> over <paramref name="deltaTime"/> seconds as a
    /// critically damped spring with time constant <paramref name="smoothTime"/> (about the time to cover most of
    /// the way), carrying its speed in <paramref name="velocity"/> between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        if (!(smoothTime > 1e-5f))
        {
            velocity = 0f;
            return target;
        }
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A close rational fit of e^-x, as game engines use: exact enough and stable for any step.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never pass the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
