namespace Rexfall.Game.Levels;

/// <summary>
/// One thing a staged event does when it fires. Slots are named by their place in the controller's slot order;
/// <paramref name="Method"/> is a stage method, a flag or an animation state, by name; <paramref name="Value"/> a
/// heading or a speed; <paramref name="Length"/> an optional walk length; <paramref name="Target"/> the slot a charge
/// is aimed at.
/// </summary>
public sealed record LevelStep(
    LevelStepKind Kind, int[] Slots, float Delay = 0f, string? Method = null, float Value = 0f, bool Local = false, float? Length = null,
    int? Target = null)
{
    /// <summary>Switches on the slots that are not gone.</summary>
    public static LevelStep ActivateSlots(params int[] slots) => new(LevelStepKind.Activate, slots);

    /// <summary>Switches off the slots that are not gone (scenery the level clears away).</summary>
    public static LevelStep HideSlots(params int[] slots) => new(LevelStepKind.Hide, slots);

    /// <summary>Removes the slots at the end of the frame; they read gone from the next frame on.</summary>
    public static LevelStep RemoveSlots(params int[] slots) => new(LevelStepKind.Remove, slots);

    /// <summary>Plays an animation state on the slots that are not gone.</summary>
    public static LevelStep PlayOn(string state, params int[] slots) => new(LevelStepKind.Play, slots, Method: state);

    /// <summary>A timed call of one of the controller's stage methods, by name.</summary>
    public static LevelStep CallStage(string method, float delay) => new(LevelStepKind.CallStage, [], delay, method);

    /// <summary>Runs one of the story's named stages at once (a reaction that is also a stage method).</summary>
    public static LevelStep RunStage(string stage) => new(LevelStepKind.RunStage, [], Method: stage);

    /// <summary>The player's auto-walk; its own length unless one is given.</summary>
    public static LevelStep Walk(float? seconds = null) => new(LevelStepKind.Walk, [], Length: seconds);

    /// <summary>Free look off, the player turned to the yaw, the view camera levelled (in world space or against the player).</summary>
    public static LevelStep ResetLook(float yaw, bool cameraLocal = false) => new(LevelStepKind.ResetLook, [], Value: yaw, Local: cameraLocal);

    /// <summary>Free look back on.</summary>
    public static LevelStep FreeLook() => new(LevelStepKind.FreeLook, []);

    /// <summary>A clock: the named stage method is called when it runs out, and the HUD shows the time left.</summary>
    public static LevelStep TimeLimit(float seconds, string whenOut) => new(LevelStepKind.TimeLimit, [], seconds, whenOut);

    /// <summary>Stops the clock and drops every timed call the level has made so far.</summary>
    public static LevelStep EndTimeLimit() => new(LevelStepKind.EndTimeLimit, []);

    /// <summary>Switches on the slots' own charge.</summary>
    public static LevelStep EnableCharges(params int[] slots) => new(LevelStepKind.EnableCharge, slots);

    /// <summary>Switches on the slots' attack on the player.</summary>
    public static LevelStep EnableAttackPlayer(params int[] slots) => new(LevelStepKind.EnableAttackPlayer, slots);

    /// <summary>The slots drop their approach (switched off) for a fresh charge at the player.</summary>
    public static LevelStep FreshCharge(params int[] slots) => new(LevelStepKind.FreshCharge, slots);

    /// <summary>
    /// The slots' approach is removed (at the end of the frame) for a fresh charge at the given speed. Until the frame
    /// ends the old approach is still found first, so it takes the speed.
    /// </summary>
    public static LevelStep RenewCharge(float speed, params int[] slots) => new(LevelStepKind.RenewCharge, slots, Value: speed);

    /// <summary>Changes the speed of the slots' approach.</summary>
    public static LevelStep SetSpeed(float speed, params int[] slots) => new(LevelStepKind.SetSpeed, slots, Value: speed);

    /// <summary>Aims the slots' approach at another slot (a point the level's wiring adds, say).</summary>
    public static LevelStep ChargeAt(int target, params int[] slots) => new(LevelStepKind.ChargeAtSlot, slots, Target: target);

    /// <summary>Aims the slots' approach at the player: in a shot reaction the one who fired, else the level's own.</summary>
    public static LevelStep ChargeAtPlayer(params int[] slots) => new(LevelStepKind.ChargeAtPlayer, slots);

    /// <summary>The slots die by their own health (their "Die", the kill counted, the body removed later).</summary>
    public static LevelStep Kill(params int[] slots) => new(LevelStepKind.Kill, slots);

    /// <summary>Sets one of the controller's public switches (a bool field, by name) on.</summary>
    public static LevelStep SetFlag(string field) => new(LevelStepKind.SetFlag, [], Method: field);

    /// <summary>The controller switches itself off: its dead/total label stops, its timed calls still run.</summary>
    public static LevelStep SwitchOff() => new(LevelStepKind.SwitchOff, []);

    /// <summary>The completion: the pause button goes, "Reload" is called after the delay, the gun is reloaded.</summary>
    public static LevelStep CompleteAfter(float delay) => new(LevelStepKind.Complete, [], delay);
}
