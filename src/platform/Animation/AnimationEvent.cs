namespace Rexfall.Platform.Animation;

/// <summary>At <see cref="NormalizedTime"/> (0..1) of each pass through its state, <see cref="Method"/> is called by name on the animator's object.</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Method);
