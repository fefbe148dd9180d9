namespace Rexfall.Platform.Animation;

/// <summary>
/// Poses the animator's parts for a state: <paramref name="normalizedTime"/> is the place within the current pass
/// (0..1), <paramref name="stateTime"/> the seconds since the state began (it keeps growing past a loop or the end).
/// </summary>
public delegate void StatePose(Animator animator, float normalizedTime, float stateTime);
