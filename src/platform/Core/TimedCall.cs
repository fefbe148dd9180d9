namespace Rexfall.Platform.Core;

/// <summary>A pending call of a behaviour's method by name, due at a point of scaled game time.</summary>
internal readonly record struct TimedCall(Behaviour Owner, string Method, Action<Behaviour> Call, double Due, long Seq);
