/*
 * Gives a menu dinosaur an animator whose poses are computed from formulas rather than read from
 * stored clips. Attach fetches the species' controller, which is built on first request and then
 * shared; its states call the pose methods of one Rig, and these turn named parts of whichever
 * Animator they are handed. Walk is the default state, and no link here leads from it to Idle, so
 * that switch comes from outside. Once Idle is entered, Roar, Graze and Last follow through their
 * next links.
 */
using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The menu dinosaurs' animator: "Walk" (legs swinging by their stride phase, the body bobbing, the tail
/// swaying), and the act that follows "Idle" when a dinosaur reaches its mark: a look round, a roar with the
/// jaw open, a dip of the head to graze, then "Last", which sends it on its way.
/// </summary>
public static class MenuDinoAnimation
{
    /// <summary>
    /// One controller per species, read and written only under the lock in ControllerFor. Dinosaurs
    /// of the same species share an entry, so nothing belonging to a single dinosaur may be kept in
    /// it.
    /// </summary>
    private static readonly Dictionary<DinoSpecies, AnimatorController> Controllers = new();

    public static Animator Attach(SceneObject dino, DinoSpecies species)
    {
        var animator = dino.AddBehaviour<Animator>();
        animator.Controller = ControllerFor(species);
        return animator;
    }

    private static AnimatorController ControllerFor(DinoSpecies species)
    {
        // Building inside the lock keeps two callers from both making a controller for the same
        // species. If Build throws, nothing is stored and the next call tries again.
        lock (Controllers)
        {
            if (Controllers.TryGetValue(species, out var c)) return c;
            c = Build(DinoModels.Get(species));
            Controllers[species] = c;
            return c;
        }
    }

    private static AnimatorController Build(DinoModel model)
    {
        var rig = new Rig(model);
        // Runs the stride at 70% of the model's time but never under 0.35 s: 1.0 s becomes 0.7 s,
        // while 0.4 s would give 0.28 s and is raised to 0.35 s.
        float stride = MathF.Max(0.35f, model.StrideSeconds * 0.7f);
        var c = new AnimatorController("menu-" + model.Species);
        c.AddState(MainMenu_Anim.WalkState, stride).WithPose((a, n, _) => rig.Walk(a, n));
        c.AddState(MainMenu_Anim.IdleState, 1.4f, loop: false, next: "Roar").WithPose((a, n, t) => rig.LookAround(a, n, t));
        c.AddState("Roar", 2.2f, loop: false, next: "Graze").WithPose((a, n, t) => rig.Roar(a, n, t));
        c.AddState("Graze", 3.0f, loop: false, next: MainMenu_Anim.LastState).WithPose((a, n, t) => rig.Graze(a, n, t));
        c.AddState(MainMenu_Anim.LastState, 0.5f).WithPose((a, _, t) => rig.Breathe(a, t));
        c.DefaultState = MainMenu_Anim.WalkState;
        return c;
    }

    /// <summary>The parts of one species by role, and its poses.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Part names and sizes are looked up once here because the poses run repeatedly. The
        /// fields stay fixed after construction, which lets several animators use the same rig.
        /// </summary>
        private readonly DinoPart[] _legs;
        private readonly string[] _necks;
        private readonly string[] _tails;
        private readonly string? _head;
        private readonly string? _jaw;
        private readonly string _body;
        private readonly float _bob;

        public Rig(DinoModel model)
        {
            _legs = model.Parts.Where(p => p.Role is DinoPartRole.UpperLeg or DinoPartRole.LowerLeg).ToArray();
            _necks = model.Parts.Where(p => p.Role == DinoPartRole.Neck).Select(p => p.Name).ToArray();
            _tails = model.Parts.Where(p => p.Role == DinoPartRole.Tail).Select(p => p.Name).ToArray();
            _head = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Head)?.Name;
            _jaw = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Jaw)?.Name;
            _body = model.Body.Name;
            // The body's rise is 2.5% of hip height, so it scales with the species: a hip height
            // of 4 gives 0.1.
            _bob = DinoModels.NominalSize(model.Species).HipHeight * 0.025f;
        }

        public void Walk(Animator a, float n)
        {
            for (int i = 0; i < _legs.Length; i++)
            {
                var leg = _legs[i];
                // StridePhase offsets each leg within the cycle, so legs with different phases are
                // at different points of the same stride. At n = 0 a leg with phase 0.5 is half a
                // turn ahead of one with phase 0.
                float phase = (n + leg.StridePhase) * MathF.Tau;
                // Upper legs swing both ways, up to 0.42 radians. Lower legs clamp the sine at
                // zero, so they bend in one direction only and stay straight for the other half of
                // the stride.
                float angle = leg.Role == DinoPartRole.UpperLeg
                    ? MathF.Sin(phase) * 0.42f
                    : MathF.Max(0f, MathF.Sin(phase + 1.2f)) * -0.55f;
                a.Part(leg.Name)?.SetRotation(Pitch(angle));
            }
            // Two footfalls per stride lift the body twice.
            float bob = MathF.Abs(MathF.Sin(n * MathF.Tau)) * _bob;
            a.Part(_body)?.Set(new Vector3(0f, bob, 0f), Roll(MathF.Sin(n * MathF.Tau) * 0.03f));
            Sway(a, n * MathF.Tau, 0.12f);
            SetNeck(a, MathF.Sin(n * MathF.Tau * 2f) * 0.03f);
            SetHead(a, 0f, 0f);
        }

        public void LookAround(Animator a, float n, float t)
        {
            Stand(a, t);
            // Half a sine wave turns the head out to 0.45 radians at n = 0.5 and back to zero at
            // the end, so Roar takes over from a head facing forward.
            float turn = MathF.Sin(n * MathF.PI) * 0.45f;
            if (_head is not null) a.Part(_head)?.SetRotation(Yaw(turn));
        }

        public void Roar(Animator a, float n, float t)
        {
            Stand(a, t);
            // Rear the head up, open wide, hold, settle.
            float up = Envelope(n, 0.15f, 0.8f);
            // The tremor runs on t rather than n, so its speed does not depend on the state's
            // length, and scaling by up fades it in and out with the roar.
            float shake = MathF.Sin(t * 38f) * 0.03f * up;
            SetNeck(a, -0.32f * up);
            SetHead(a, -0.2f * up + shake, 0.55f * up);
        }

        public void Graze(Animator a, float n, float t)
        {
            Stand(a, t);
            float down = Envelope(n, 0.25f, 0.75f);
            float chew = MathF.Max(0f, MathF.Sin(t * 9f)) * 0.18f * down;
            SetNeck(a, 0.6f * down);
            SetHead(a, 0.35f * down, chew);
        }

        public void Breathe(Animator a, float t)
        {
            Stand(a, t);
            SetNeck(a, 0f);
            SetHead(a, 0f, 0f);
        }

        private void Stand(Animator a, float t)
        {
            for (int i = 0; i < _legs.Length; i++) a.Part(_legs[i].Name)?.SetRotation(Quaternion.Identity);
            float breathe = MathF.Sin(t * 2.2f) * _bob * 0.4f;
            a.Part(_body)?.Set(new Vector3(0f, breathe, 0f), Quaternion.Identity);
            Sway(a, t * 1.6f, 0.08f);
        }

        private void Sway(Animator a, float phase, float amount)
        {
            // Each later tail part lags the one before by 0.6 radians, so the swing travels along
            // the tail instead of moving it as a stiff rod.
            for (int i = 0; i < _tails.Length; i++)
                a.Part(_tails[i])?.SetRotation(Yaw(MathF.Sin(phase - i * 0.6f) * amount));
        }

        private void SetNeck(Animator a, float pitch)
        {
            // The pitch is split evenly: 0.6 over three neck parts is 0.2 each. With no neck parts
            // the loop never runs, so there is no division by zero.
            for (int i = 0; i < _necks.Length; i++) a.Part(_necks[i])?.SetRotation(Pitch(pitch / _necks.Length));
        }

        private void SetHead(Animator a, float pitch, float jawOpen)
        {
            if (_head is not null) a.Part(_head)?.SetRotation(Pitch(pitch));
            if (_jaw is not null) a.Part(_jaw)?.SetRotation(Pitch(jawOpen));
        }

        // Rises from 0 to 1 by `rise`, holds, and falls back to 0 from `fall` to the end of the pass.
        private static float Envelope(float n, float rise, float fall)
        {
            float up = Math.Clamp(n / rise, 0f, 1f);
            float down = Math.Clamp((1f - n) / (1f - fall), 0f, 1f);
            float e = MathF.Min(up, down);
            // Smoothstep eases both ramps. With rise 0.15, n = 0.075 gives e = 0.5 and a result of
            // 0.5; n = 0.03 gives e = 0.2 and only 0.104.
            return e * e * (3f - 2f * e);
        }

        private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
        private static Quaternion Yaw(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
        private static Quaternion Roll(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
