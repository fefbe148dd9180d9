namespace Rexfall.Platform.Physics;

/// <summary>Bit masks of layers for ray casts: bit n set means colliders on layer n can be hit.</summary>
public static class LayerMask
{
    /// <summary>No layer: a ray with this mask hits nothing.</summary>
    public const int Nothing = 0;

    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>Every layer except the one whose objects rays ignore.</summary>
    public const int Default = ~(1 << Core.SceneObject.IgnoreRaycastLayer);

    /// <summary>A mask of exactly these layers (0..31).</summary>
    public static int Of(params int[] layers) => Of((ReadOnlySpan<int>)layers);

    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), $"layer {layer} is not in 0..31");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask lets rays hit colliders on that layer.</summary>
    public static bool Includes(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
