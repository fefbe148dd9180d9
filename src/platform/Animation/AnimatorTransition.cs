namespace Rexfall.Platform.Animation;

/// <summary>Leaves a state for <see cref="Target"/> in the first update where <see cref="Condition"/> holds (parameters, usually).</summary>
public sealed record AnimatorTransition(string Target, Func<Animator, bool> Condition);
