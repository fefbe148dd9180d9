namespace Rexfall.Platform.Core;

/// <summary>A destruction scheduled on scaled game time.</summary>
internal readonly record struct DelayedDestroy(SceneObject? Target, Behaviour? TargetBehaviour, double Due);
