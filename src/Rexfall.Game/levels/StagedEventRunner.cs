/*
 * Interprets a LevelStory against a live LevelController. Start, Update, Stage and Shot each pick
 * a list of steps, and all of them end in Run, whose switch turns each step into calls on the
 * controller, its slots or its player. The story itself is only read; progress sits in the runner
 * as the fired marks, the clock's deadline and the shot being answered, so an instance belongs to
 * one play of one level. Slots are looked up again for each step, and those that are gone are
 * mostly passed over quietly.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Runs a level's story for its controller: the start steps once, then every frame each event not yet fired whose
/// slots are all gone, top to bottom, so an event that fires can let the next one fire in the same frame; the named
/// stages when the controller's stage methods run them; the shot reactions when a shot is handed over.
/// </summary>
public sealed class StagedEventRunner
{
    /// <summary>
    /// Shared by all runners. A failed lookup is cached as null too, so reflection runs about once
    /// per class and name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> FlagFields = new();

    private readonly LevelStory _story;
    /// <summary>
    /// Runs parallel to the story's events by index; a mark is never cleared.
    /// </summary>
    private readonly bool[] _fired;
    /// <summary>
    /// NaN means no clock. Running out does not reset it, so TimeLeft stays at 0 until
    /// EndTimeLimit.
    /// </summary>
    private double _deadline = double.NaN;
    /// <summary>
    /// Set only while a shot reaction's steps run; ChargeAtPlayer reads it to choose its target.
    /// </summary>
    private LevelShot? _shot;

    public StagedEventRunner(LevelStory story)
    {
        _story = story;
        _fired = new bool[story.Events.Length];
    }

    /// <summary>Seconds left on the story's clock, or null while none runs (none set, or stopped by the level).</summary>
    public float? TimeLeft(double now) => double.IsNaN(_deadline) ? null : (float)Math.Max(0.0, _deadline - now);

    public void Start(LevelController level) => Run(level, _story.Start);

    public void Update(LevelController level)
    {
        var events = _story.Events;
        // With Chain(0, 1, 2), event 0 waits for slot 0 and event 1 for slot 1; if both are gone,
        // both fire in this one pass. An event whose guard is met by a later one waits for the
        // next call.
        for (int i = 0; i < events.Length; i++)
        {
            if (_fired[i] || !AllGone(level, events[i].WhenGone)) continue;
            // Marked before the steps run, so a step that throws cannot make the event fire again
            // on the next frame.
            _fired[i] = true;
            Run(level, events[i].Steps);
        }
    }

    /// <summary>Runs a named stage of the story; a name the story lacks is logged and does nothing.</summary>
    public void Stage(LevelController level, string name)
    {
        if (_story.Stages.TryGetValue(name, out var steps)) Run(level, steps);
        else level.Engine.Log.Error($"{level.GetType().Name} has no stage '{name}' in its story");
    }

    /// <summary>Hands a shot to the story's reactions; the first that fires (or holds the shot) is the only one.</summary>
    public void Shot(LevelController level, LevelShot shot)
    {
        // Arming is keyed by the exact runtime class, so it must be the same type that was given
        // to Arm.
        var type = level.GetType();
        foreach (var reaction in _story.Shots)
        {
            if (reaction.FirstShot)
            {
                // An unarmed first-shot reaction is passed over rather than ending the search,
                // which leaves later reactions in the list their chance.
                if (!shot.IsArmed(type)) continue;
                if (reaction.Ready is { } ready && !Flag(level, ready))
                {
                    // LevelShot.Deliver drops every armed class not held during the delivery, so
                    // without this the reaction would be lost before its switch came on.
                    shot.Hold(type);
                    return;
                }
            }
            else
            {
                // A later-shot reaction without a switch name never fires.
                if (shot.FromUi || reaction.Ready is not { } ready || !Flag(level, ready)) continue;
                // Turned off before the steps run, so a SetFlag step among them can switch it on
                // again for another shot.
                SetFlag(level, ready, false);
            }
            _shot = shot;
            try
            {
                Run(level, reaction.Steps);
            }
            finally
            {
                // Cleared even when a step throws; otherwise a later ChargeAtPlayer from an event
                // would aim at this shot's player, which Deliver sets to null afterwards.
                _shot = null;
            }
            return;
        }
    }

    private static bool AllGone(LevelController level, int[] slots)
    {
        // An empty list falls through to true, so an unguarded event fires on the first Update.
        foreach (int s in slots)
            if (!Gone.Is(level.SlotAt(s))) return false;
        return true;
    }

    private void Run(LevelController level, LevelStep[] steps)
    {
        // Steps run strictly in list order within one call; an exception drops the rest of the
        // list.
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case LevelStepKind.Activate:
                    foreach (int s in step.Slots) LevelController.ActivateSlot(level.SlotAt(s));
                    break;
                case LevelStepKind.Hide:
                    foreach (int s in step.Slots) Gone.Alive(level.SlotAt(s))?.SetActive(false);
                    break;
                case LevelStepKind.Remove:
                    foreach (int s in step.Slots)
                        if (Gone.Alive(level.SlotAt(s)) is { } o) level.Engine.Destroy(o);
                    break;
                case LevelStepKind.Play:
                    foreach (int s in step.Slots) Gone.Alive(level.SlotAt(s))?.GetBehaviour<Animator>()?.Play(step.Method!);
                    break;
                case LevelStepKind.CallStage:
                    // Goes to the controller's method of that name, not straight to the story's
                    // stage.
                    level.Invoke(step.Method!, step.Delay);
                    break;
                case LevelStepKind.RunStage:
                    // Runs inline: the stage finishes before the next step here. A stage must not
                    // lead back to itself through RunStage, or the calls would never end.
                    Stage(level, step.Method!);
                    break;
                case LevelStepKind.Walk:
                    LevelWalk.Start(level.WalkingPlayer, step.Length);
                    break;
                case LevelStepKind.ResetLook:
                {
                    var (body, view) = level.LookCameras;
                    LevelWalk.ResetLook(body, view, step.Value, step.Local);
                    break;
                }
                case LevelStepKind.FreeLook:
                {
                    var (body, view) = level.LookCameras;
                    LevelWalk.SetLook(body, view, true);
                    break;
                }
                case LevelStepKind.TimeLimit:
                    level.Invoke(step.Method!, step.Delay);
                    // The deadline only feeds TimeLeft; the Invoke above does the real timing. Set
                    // at time 12 with a delay of 60 it is 72, so TimeLeft gives 42 at time 30 and
                    // 0 at time 80.
                    _deadline = level.Time.Time + step.Delay;
                    break;
                case LevelStepKind.EndTimeLimit:
                    // Cancels the CallStage calls already pending as well as the clock's, so a
                    // timed call that must survive has to come after this step.
                    level.CancelInvoke();
                    _deadline = double.NaN;
                    break;
                case LevelStepKind.EnableCharge:
                    foreach (int s in step.Slots)
                        if (Gone.Alive(level.SlotAt(s))?.GetBehaviour<Attack_Default>() is { } charge) charge.Enabled = true;
                    break;
                case LevelStepKind.EnableAttackPlayer:
                    foreach (int s in step.Slots)
                        if (Gone.Alive(level.SlotAt(s))?.GetBehaviour<Attack_Player>() is { } attack) attack.Enabled = true;
                    break;
                case LevelStepKind.FreshCharge:
                    // The new approach is added even to a slot that had none to switch off.
                    foreach (int s in step.Slots)
                    {
                        if (Gone.Alive(level.SlotAt(s)) is not { } dino) continue;
                        if (dino.GetBehaviour<Attack_Default>() is { } old) old.Enabled = false;
                        dino.AddBehaviour<Attack_Default>();
                    }
                    break;
                case LevelStepKind.RenewCharge:
                    foreach (int s in step.Slots)
                    {
                        if (Gone.Alive(level.SlotAt(s)) is not { } dino) continue;
                        if (dino.GetBehaviour<Attack_Default>() is { } old) old.Engine.Destroy(old);
                        dino.AddBehaviour<Attack_Default>();
                        // SetSpeed looks the approach up by type instead of being given the new
                        // one; on a slot that had none before, that is the one just added.
                        SetSpeed(dino, step.Value);
                    }
                    break;
                case LevelStepKind.SetSpeed:
                    foreach (int s in step.Slots) SetSpeed(level.SlotAt(s), step.Value);
                    break;
                case LevelStepKind.ChargeAtSlot:
                {
                    var target = level.SlotAt(step.Target ?? -1);
                    foreach (int s in step.Slots) SetTarget(level.SlotAt(s), target);
                    break;
                }
                case LevelStepKind.ChargeAtPlayer:
                {
                    // During a shot the shot's player is used even when it is null; there is no
                    // fallback to the walking player.
                    var player = _shot is { } shot ? shot.Player : level.WalkingPlayer;
                    foreach (int s in step.Slots) SetTarget(level.SlotAt(s), player);
                    break;
                }
                case LevelStepKind.Kill:
                    foreach (int s in step.Slots)
                        if (Gone.Alive(level.SlotAt(s))?.GetBehaviour<Default_script>() is { } health) health.Health_ = 0;
                    break;
                case LevelStepKind.SetFlag:
                    SetFlag(level, step.Method!, true);
                    break;
                case LevelStepKind.SwitchOff:
                    // Neither this loop nor the one in Update checks Enabled, so the remaining
                    // steps still run.
                    level.Enabled = false;
                    break;
                case LevelStepKind.Complete:
                    level.RunCompletion(step.Delay);
                    break;
            }
        }
    }

    private static void SetSpeed(SceneObject? slot, float speed)
    {
        if (Gone.Alive(slot)?.GetBehaviour<Attack_Default>() is { } charge) charge.attackspeed = speed;
    }

    /// <summary>
    /// Only the charging slot is checked for being alive; the target is handed over as it is, null
    /// included.
    /// </summary>
    private static void SetTarget(SceneObject? slot, SceneObject? target)
    {
        if (Gone.Alive(slot)?.GetBehaviour<Attack_Default>() is { } charge) charge.Gob_player = target;
    }

    /// <summary>
    /// A public bool field of the controller, by name, for the start check to make sure each one named exists; in play
    /// the story reaches its switches through <see cref="LevelController.SwitchField"/>.
    /// </summary>
    internal static FieldInfo? FlagField(Type controller, string name) =>
        FlagFields.GetOrAdd((controller, name), static key =>
            key.Item1.GetField(key.Item2, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(bool) ? f : null);

    /// <summary>
    /// A switch the controller does not hand out reads as off, so its reaction stays held or is
    /// passed over.
    /// </summary>
    private static bool Flag(LevelController level, string name)
    {
        ref bool on = ref Switch(level, name);
        // The null-ref test must come first, since reading through a null ref throws.
        return !Unsafe.IsNullRef(ref on) && on;
    }

    private static void SetFlag(LevelController level, string name, bool on)
    {
        // The ref points into the controller's own field, so the assignment changes the controller
        // directly, without reflection.
        ref bool field = ref Switch(level, name);
        if (!Unsafe.IsNullRef(ref field)) field = on;
    }

    /// <summary>The controller's switch; one the start check passed but the controller does not hand out is logged.</summary>
    private static ref bool Switch(LevelController level, string name)
    {
        // May be a null ref, which is logged but still returned; callers must test it with
        // Unsafe.IsNullRef before reading or writing.
        ref bool field = ref level.SwitchField(name);
        if (Unsafe.IsNullRef(ref field)) level.Engine.Log.Error($"{level.GetType().Name} does not hand out its switch '{name}'");
        return ref field;
    }
}
