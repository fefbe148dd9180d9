using System.Numerics;

namespace Rexfall.Desktop.Audio;

/// <summary>
/// Distance fade and stereo side of a sound placed in the world, heard from a listener. The frame is left-handed
/// (+X right, +Z forward, +Y up), so the listener's right is its rotation applied to +X.
/// </summary>
internal static class SpatialMix
{
    /// <summary>How far to one side a sound can go; fully in one ear sounds wrong on headphones.</summary>
    public const float PanWidth = 0.8f;

    /// <summary>
    /// Full volume within <paramref name="minDistance"/>, then falling as minDistance / distance (so twice as far is
    /// half as loud) until <paramref name="maxDistance"/>, where it stops fading. Pan follows the sound's side, and
    /// settles to the middle for sounds inside minDistance, which would otherwise flick between ears as they pass.
    /// </summary>
    public static void Compute(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition,
        float minDistance, float maxDistance, out float gain, out float pan)
    {
        minDistance = Math.Max(minDistance, 0.01f);
        maxDistance = Math.Max(maxDistance, minDistance);
        Vector3 offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        gain = minDistance / Math.Clamp(distance, minDistance, maxDistance);
        if (!(distance > 1e-4f)) // also catches NaN positions
        {
            pan = 0f;
            if (float.IsNaN(distance)) gain = 0f;
            return;
        }
        Vector3 right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        float side = Math.Clamp(Vector3.Dot(offset, right) / distance, -1f, 1f);
        pan = side * PanWidth * Math.Min(1f, distance / minDistance);
    }
}
