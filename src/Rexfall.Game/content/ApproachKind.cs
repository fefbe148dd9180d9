namespace Rexfall.Game.Content;

/// <summary>Which approach behaviour a level dinosaur carries.</summary>
public enum ApproachKind
{
    /// <summary><c>Attack_Default</c>: charges, fails the level within 10 units; honours the bullet camera.</summary>
    Charge,

    /// <summary><c>Attack_Player</c>: charges, ends the level within 4 units; ignores the bullet camera.</summary>
    ChargePlayer,

    /// <summary><c>AttackScript</c>: a predator that walks to its prey and eats it; the level fails when it is eaten.</summary>
    EatPrey,

    /// <summary><c>Attacklev5script</c>: walks towards a point, turns on the player 12 s after it comes.</summary>
    WalkThenAttack,

    /// <summary><c>ComeAndAttackScript</c>: walks straight at the player by a fixed step a frame.</summary>
    ComeAndAttack,

    /// <summary><c>MoveTowardPlayer_</c>: runs straight at the player (0.2 a frame) and ends the level within 3.</summary>
    MoveToward,
}
