/*
 * Tells the step switch in StagedEventRunner which action a LevelStep asks for; a kind without a
 * case there does nothing.
 */
namespace Rexfall.Game.Levels;

public enum LevelStepKind
{
    Activate,
    Complete,
    CallStage,
    RunStage,
    Hide,
    Remove,
    Play,
    Walk,
    ResetLook,
    FreeLook,
    TimeLimit,
    EndTimeLimit,
    EnableCharge,
    EnableAttackPlayer,
    FreshCharge,
    RenewCharge,
    SetSpeed,
    ChargeAtSlot,
    ChargeAtPlayer,
    Kill,
    SetFlag,
    SwitchOff,
}
