namespace Rexfall.Game.Content;

/// <summary>Which approach behaviour a level dinosaur carries.</summary>
public enum ApproachKind
{
    /// <summary><c>Attack_Default</c>: charges, fails the level within 10 units; honours the bullet camera.</summary>
    Charge,

    /// <summary><c>Attack_Player</c>: charges, ends the level within 4 units; ignores the bullet camera.</summary>
    ChargePlayer,
}
