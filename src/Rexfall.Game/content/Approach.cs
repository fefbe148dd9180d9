using System.Numerics;

namespace Rexfall.Game.Content;

/// <summary>
/// A level dinosaur's approach: the behaviour, its rate, and whether it runs as soon as the dinosaur is activated or
/// waits for the level to switch it on. The rate is the fraction of the remaining distance covered per second for
/// the charges, the step per frame for <see cref="ApproachKind.ComeAndAttack"/>, and the prey's health taken per
/// frame of eating for <see cref="ApproachKind.EatPrey"/>. <paramref name="Point"/> is where a walker heads
/// (<see cref="ApproachKind.WalkThenAttack"/>); <paramref name="Prey"/> names the slot a predator eats.
/// </summary>
public sealed record Approach(ApproachKind Kind, float Rate, bool Armed = true, Vector3? Point = null, string? Prey = null);
