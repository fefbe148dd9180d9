namespace Rexfall.Game.Content;

/// <summary>
/// A level dinosaur's approach: the behaviour, its rate (the fraction of the remaining distance covered per second),
/// and whether it runs as soon as the dinosaur is activated or waits for the level to switch it on.
/// </summary>
public sealed record Approach(ApproachKind Kind, float Rate, bool Armed = true);
