/*
 * Poses the dinosaurs by formula instead of stored key frames. For builds one controller per
 * species on first request and keeps it; its four states call a Rig, which looks up the model's
 * parts once and then sets their rotations by name for whichever Animator is passed in. Stand,
 * Sway, Neck and Ease are the shared pieces of those poses.
 */
using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The level dinosaurs' animator, one controller per species: "Walk" (legs by their stride phase, body bob, tail
/// sway), "Eat" (neck and head down to the ground and back), "Idle" (breathing, for the briefing) and "Die" (rolls
/// onto its side over about a second and stays).
/// </summary>
internal static class DinoAnimations
{
    /// <summary>
    /// Animals of one species share a controller, so a Rig must hold only facts about the model,
    /// never the state of one animal.
    /// </summary>
    private static readonly Dictionary<DinoSpecies, AnimatorController> Controllers = new();

    public static AnimatorController For(DinoSpecies species)
    {
        // Held while building too, so two callers cannot make the same species twice.
        lock (Controllers)
        {
            if (Controllers.TryGetValue(species, out var c)) return c;
            var model = DinoModels.Get(species);
            var rig = new Rig(model);
            c = new AnimatorController("dino-" + species);
            // A cycle lasts one stride but at least 0.4 s: a stride of 0.3 s plays as 0.4. In the
            // poses n is the fraction of the state played and t its time.
            c.AddState("Walk", MathF.Max(0.4f, model.StrideSeconds)).WithPose((a, n, _) => rig.Walk(a, n));
            c.AddState("Eat", 3f).WithPose((a, n, t) => rig.Eat(a, n, t));
            c.AddState("Idle", 3f).WithPose((a, _, t) => rig.Idle(a, t));
            c.AddState("Die", 1.2f, loop: false).WithPose((a, _, t) => rig.Die(a, t));
            c.DefaultState = "Idle";
            Controllers[species] = c;
            return c;
        }
    }

    private sealed class Rig(DinoModel model)
    {
        private readonly DinoPart[] _legs = model.Parts.Where(p => p.Role is DinoPartRole.UpperLeg or DinoPartRole.LowerLeg).ToArray();
        private readonly string[] _necks = model.Parts.Where(p => p.Role == DinoPartRole.Neck).Select(p => p.Name).ToArray();
        private readonly string[] _tails = model.Parts.Where(p => p.Role == DinoPartRole.Tail).Select(p => p.Name).ToArray();
        private readonly string? _head = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Head)?.Name;
        private readonly string _body = model.Body.Name;
        /// <summary>
        /// For a hip height of 2, the bob is 0.05.
        /// </summary>
        private readonly float _bob = DinoModels.NominalSize(model.Species).HipHeight * 0.025f;
        private readonly float _hip = DinoModels.NominalSize(model.Species).HipHeight;

        public void Walk(Animator a, float n)
        {
            foreach (var leg in _legs)
            {
                // StridePhase is a fraction of a cycle: at n = 0.25 an upper leg with phase 0 is
                // at +0.42 rad, one with phase 0.5 at -0.42.
                float phase = (n + leg.StridePhase) * MathF.Tau;
                // The lower leg bends one way only, between 0 and -0.55 rad, and runs 1.2 rad
                // ahead of the upper leg.
                float angle = leg.Role == DinoPartRole.UpperLeg ? MathF.Sin(phase) * 0.42f : MathF.Max(0f, MathF.Sin(phase + 1.2f)) * -0.55f;
                a.Part(leg.Name)?.SetRotation(Pitch(angle));
            }
            // The absolute value gives two rises per cycle, at n = 0.25 and 0.75.
            a.Part(_body)?.Set(new Vector3(0f, MathF.Abs(MathF.Sin(n * MathF.Tau)) * _bob, 0f), Quaternion.Identity);
            Sway(a, n * MathF.Tau, 0.12f);
            Neck(a, 0f);
        }

        public void Eat(Animator a, float n, float t)
        {
            Stand(a, t);
            // Down over the first fifth, held, and up over the last: n = 0.1 and n = 0.9 both give
            // 0.5. It is 0 at both ends, so the loop joins smoothly.
            float down = n < 0.2f ? Ease(n / 0.2f) : n > 0.8f ? Ease((1f - n) / 0.2f) : 1f;
            Neck(a, 0.55f * down);
            // The chewing nod is scaled by down, so it fades out as the head rises.
            if (_head is not null) a.Part(_head)?.SetRotation(Pitch(0.4f * down + MathF.Max(0f, MathF.Sin(t * 9f)) * 0.1f * down));
        }

        public void Idle(Animator a, float t)
        {
            Stand(a, t);
            Neck(a, MathF.Sin(t * 0.9f) * 0.05f);
        }

        public void Die(Animator a, float t)
        {
            // Finished at 1 s, within the state's 1.2 s; the clamp then holds the final pose.
            float k = Ease(Math.Clamp(t / 1f, 0f, 1f));
            // Rolls 90 degrees while sinking by 0.55 of the hip height, so the body does not hang
            // in the air.
            a.Part(_body)?.Set(new Vector3(0f, -_hip * 0.55f * k, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f * k));
            foreach (var leg in _legs) a.Part(leg.Name)?.SetRotation(Pitch(0.3f * k));
        }

        private void Stand(Animator a, float t)
        {
            foreach (var leg in _legs) a.Part(leg.Name)?.SetRotation(Quaternion.Identity);
            a.Part(_body)?.Set(new Vector3(0f, MathF.Sin(t * 2.2f) * _bob * 0.4f, 0f), Quaternion.Identity);
            Sway(a, t * 1.6f, 0.08f);
        }

        private void Sway(Animator a, float phase, float amount)
        {
            // Each further tail part lags by 0.6 rad, so the sway travels along the tail.
            for (int i = 0; i < _tails.Length; i++)
                a.Part(_tails[i])?.SetRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(phase - i * 0.6f) * amount));
        }

        private void Neck(Animator a, float pitch)
        {
            // The bend is shared out: 0.55 over two parts is 0.275 each. Without neck parts the
            // loop does not run.
            for (int i = 0; i < _necks.Length; i++) a.Part(_necks[i])?.SetRotation(Pitch(pitch / _necks.Length));
        }

        private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

        /// <summary>
        /// Smoothstep, flat at both ends: 0.25 gives about 0.16, 0.5 gives 0.5.
        /// </summary>
        private static float Ease(float x)
        {
            x = Math.Clamp(x, 0f, 1f);
            return x * x * (3f - 2f * x);
        }
    }
}
