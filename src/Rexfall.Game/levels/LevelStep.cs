namespace Rexfall.Game.Levels;

/// <summary>What a staged event does when it fires: switch slots on, or complete the level after a delay.</summary>
public sealed record LevelStep(LevelStepKind Kind, int[] Slots, float Delay = 0f)
{
    /// <summary>Switches on the slots (by their place in the controller's slot order) that are not gone.</summary>
    public static LevelStep ActivateSlots(params int[] slots) => new(LevelStepKind.Activate, slots);

    /// <summary>The completion: the pause button goes, "Reload" is called after the delay, the gun is reloaded.</summary>
    public static LevelStep CompleteAfter(float delay) => new(LevelStepKind.Complete, [], delay);
}
