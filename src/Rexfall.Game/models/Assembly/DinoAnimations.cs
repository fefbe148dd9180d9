using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The animals' animator controllers, one per species, built once and shared. States: "Walk" and "Run" (loops of
/// the species' stride), "Eat" (head to the ground and back), "Die" (onto its side over about a second, then held),
/// and the act a menu or briefing animal plays from "Idle": "Idle" (a look round) → "Roar" → "Act" (grazing) →
/// "Last", a standing loop. "Idle" is the default, so an animal nobody drives looks round, roars and stands.
/// The "Roar" state calls <c>Roar</c> on the animal's object when the jaw opens and "Die" calls <c>Fall</c> as it
/// lands (<see cref="DinoVoice"/> answers both).
/// </summary>
public static class DinoAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Eat = "Eat";
    public const string Die = "Die";
    public const string Roar = "Roar";
    public const string Act = "Act";
    public const string Last = "Last";

    /// <summary>Seconds the death roll takes; the state holds its last pose after that.</summary>
    public const float DieSeconds = 1f;

    private static readonly Dictionary<DinoSpecies, AnimatorController> Controllers = new();

    public static AnimatorController For(DinoSpecies species)
    {
        lock (Controllers)
        {
            if (!Controllers.TryGetValue(species, out var c))
            {
                c = Build(DinoModels.Get(species));
                Controllers[species] = c;
            }
            return c;
        }
    }

    /// <summary>
    /// Ground speed (m/s) that matches the walk's stride: the foot of a leg as long as the hip is high, swung
    /// through the walk's arc, covers about four times its sine per stride. Run is about twice that.
    /// </summary>
    public static float WalkSpeed(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        return 4f * m.HipHeight * MathF.Sin(0.38f) / m.StrideSeconds;
    }

    public static float RunSpeed(DinoSpecies species) => WalkSpeed(species) * 2.1f;

    private static AnimatorController Build(DinoModel model)
    {
        var rig = new DinoPoseRig(model);
        float stride = model.StrideSeconds;
        var c = new AnimatorController("dino-" + model.Species);
        c.AddState(Idle, 1.6f, loop: false, next: Roar).WithPose((a, n, t) => rig.LookAround(a, n, t));
        c.AddState(Walk, stride).WithPose((a, n, _) => rig.Walk(a, n));
        c.AddState(Run, stride * 0.55f).WithPose((a, n, _) => rig.Run(a, n));
        c.AddState(Eat, 3f).WithPose((a, n, t) => rig.Eat(a, n, t));
        c.AddState(Die, DieSeconds * 1.2f, loop: false).WithPose((a, _, t) => rig.Die(a, t)).AddEvent(0.75f, DinoVoice.FallEvent);
        c.AddState(Roar, 2.2f, loop: false, next: Act).WithPose((a, n, t) => rig.Roar(a, n, t)).AddEvent(0.12f, DinoVoice.RoarEvent);
        c.AddState(Act, 3f, loop: false, next: Last).WithPose((a, n, t) => rig.Eat(a, n, t));
        c.AddState(Last, 2f).WithPose((a, _, t) => rig.Stand(a, t));
        c.DefaultState = Idle;
        return c;
    }
}
