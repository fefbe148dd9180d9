using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The poses of one species, worked out once from its model: the parts by role, how far the body must sink to lie
/// on its side, and how far neck, head (and for a biped the body) must bend for the mouth to reach the ground.
/// Every pose is an offset from the rest pose and allocates nothing. Angles in radians; positive pitch lowers the
/// front, and swings a hanging leg's foot back.
/// </summary>
internal sealed class DinoPoseRig
{
    private const float WalkSwing = 0.38f;
    private const float WalkLift = 0.6f;
    private const float RunSwing = 0.62f;
    private const float RunLift = 1.0f;

    private readonly DinoPart[] _legs;
    private readonly string[] _arms;
    private readonly string[] _necks;
    private readonly string[] _tails;
    private readonly string? _head;
    private readonly string? _jaw;
    private readonly string _body;
    private readonly float _hip;
    private readonly bool _biped;
    private readonly float _foreFold;
    private readonly float _hindFold;
    private readonly GaitShape _walk;
    private readonly GaitShape _run;

    public DinoPoseRig(DinoModel model)
    {
        _legs = model.Parts.Where(p => p.Role is DinoPartRole.UpperLeg or DinoPartRole.LowerLeg).ToArray();
        _arms = model.Parts.Where(p => p.Role == DinoPartRole.Arm).Select(p => p.Name).ToArray();
        _necks = model.Parts.Where(p => p.Role == DinoPartRole.Neck).Select(p => p.Name).ToArray();
        _tails = model.Parts.Where(p => p.Role == DinoPartRole.Tail).Select(p => p.Name).ToArray();
        _head = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Head)?.Name;
        _jaw = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Jaw)?.Name;
        _body = model.Body.Name;
        _hip = model.HipHeight;
        _biped = !model.Parts.Any(p => p.Role == DinoPartRole.UpperLeg && p.Front);

        // On its side the torso rests on its flank: the hip joint comes down to about the torso's half width.
        var (lo, hi) = model.Body.Mesh.Bounds;
        float halfWidth = MathF.Max(-lo.X, hi.X);
        DeathSink = MathF.Max(0f, _hip - halfWidth * 0.92f);
        GrazeBend = SolveGraze(model);
        _foreFold = SolveFold(model, front: true);
        _hindFold = SolveFold(model, front: false);
        _walk = new GaitShape(WalkSwing, WalkLift, 0f, 0.12f, _tails.Length);
        _run = new GaitShape(RunSwing, RunLift, 0.08f, 0.05f, _tails.Length);
    }

    /// <summary>How far the body sinks as it rolls onto its side.</summary>
    public float DeathSink { get; }

    /// <summary>The share (0..1) of the full grazing bend that brings the mouth down to the grass.</summary>
    public float GrazeBend { get; }

    // ---- gaits ----------------------------------------------------------------------------------

    public void Walk(Animator a, float n) => Gait(a, n, _walk);

    public void Run(Animator a, float n) => Gait(a, n, _run);

    private void Gait(Animator a, float n, in GaitShape g)
    {
        float cycle = n * MathF.Tau;
        for (int i = 0; i < _legs.Length; i++)
        {
            var leg = _legs[i];
            float phase = (n + leg.StridePhase) * MathF.Tau;
            float angle = leg.Role == DinoPartRole.UpperLeg
                ? MathF.Sin(phase) * g.Swing - g.Lean
                : MathF.Max(0f, -MathF.Cos(phase)) * g.Lift; // the knee folds while the foot swings forward
            a.Part(leg.Name)?.SetRotation(Pitch(angle));
        }
        for (int i = 0; i < _arms.Length; i++)
            a.Part(_arms[i])?.SetRotation(Pitch(MathF.Sin(cycle + i * MathF.PI) * 0.15f));
        // The stance leg stays planted: the hips drop as it leans off the vertical.
        float sinCycle = MathF.Sin(cycle);
        float stance = g.Swing * sinCycle;
        float drop = _hip * (1f - MathF.Cos(stance)) * 0.8f;
        a.Part(_body)?.Set(new Vector3(0f, -drop, 0f), Roll(sinCycle * 0.025f) * g.LeanTurn);
        Sway(a, cycle, g.TailSway, g.TailLift);
        SetNeck(a, MathF.Sin(cycle * 2f) * 0.03f + g.Lean * 0.5f);
        SetHead(a, MathF.Sin(cycle * 2f + 0.6f) * 0.04f, 0f, 0f);
    }

    /// <summary>A gait's fixed figures, with the turns that do not change over the stride worked out once.</summary>
    private readonly struct GaitShape
    {
        public GaitShape(float swing, float lift, float lean, float tailSway, int tails)
        {
            Swing = swing;
            Lift = lift;
            Lean = lean;
            TailSway = tailSway;
            LeanTurn = Pitch(lean);
            TailLift = TailLiftTurn(-lean * 1.5f, tails);
        }

        public float Swing { get; }
        public float Lift { get; }
        public float Lean { get; }
        public float TailSway { get; }
        public Quaternion LeanTurn { get; }
        public Quaternion TailLift { get; }
    }

    // ---- standing moments -----------------------------------------------------------------------

    /// <summary>Standing, breathing, the tail swaying slowly.</summary>
    public void Stand(Animator a, float t)
    {
        StandStill(a, t);
        SetNeck(a, MathF.Sin(t * 0.9f) * 0.04f);
        SetHead(a, 0f, 0f, 0f);
    }

    /// <summary>A look to one side and the other over the pass.</summary>
    public void LookAround(Animator a, float n, float t)
    {
        StandStill(a, t);
        SetNeck(a, -0.05f * MathF.Sin(n * MathF.PI));
        SetHead(a, 0f, MathF.Sin(n * MathF.Tau) * 0.5f, 0f);
    }

    /// <summary>Head reared up, jaw wide, a shake at the peak.</summary>
    public void Roar(Animator a, float n, float t)
    {
        StandStill(a, t);
        float up = Envelope(n, 0.18f, 0.8f);
        float shake = MathF.Sin(t * 40f) * 0.035f * up;
        SetNeck(a, -0.3f * up);
        SetHead(a, -0.22f * up + shake, 0f, 0.6f * up);
    }

    /// <summary>The head down to the ground, nibbling, and back up (the eating of the levels, and grazing).</summary>
    public void Eat(Animator a, float n, float t)
    {
        float down = n < 0.2f ? Ease(n / 0.2f) : n > 0.8f ? Ease((1f - n) / 0.2f) : 1f;
        float chew = MathF.Max(0f, MathF.Sin(t * 9f)) * down;
        Bend(a, down * GrazeBend, chew * 0.25f, t);
    }

    /// <summary>Rolls onto its side over about a second, legs limp, neck and tail sagging to the ground; then stays.</summary>
    public void Die(Animator a, float t)
    {
        float k = Ease(Math.Clamp(t / 1f, 0f, 1f));
        a.Part(_body)?.Set(new Vector3(0f, -DeathSink * k, 0f), Roll(MathF.PI * 0.5f * k));
        for (int i = 0; i < _legs.Length; i++)
        {
            var leg = _legs[i];
            // Fore and hind legs splay apart, knees bent, the upper ones drooping towards the ground.
            var turn = leg.Role == DinoPartRole.UpperLeg ? Roll(-0.3f * k) * Pitch((leg.Front ? -0.35f : 0.25f) * k) : Pitch(0.35f * k);
            a.Part(leg.Name)?.SetRotation(turn);
        }
        for (int i = 0; i < _arms.Length; i++) a.Part(_arms[i])?.SetRotation(Pitch(-0.4f * k));
        // Lying on the left flank, "down" is the body's own -X: turning a part's tip that way lets it sag.
        for (int i = 0; i < _necks.Length; i++) a.Part(_necks[i])?.SetRotation(Yaw(-0.2f * k));
        for (int i = 0; i < _tails.Length; i++) a.Part(_tails[i])?.SetRotation(Yaw(-0.12f * k));
        SetHead(a, 0f, -0.2f * k, 0.3f * k);
    }

    // ---- pieces ---------------------------------------------------------------------------------

    private void StandStill(Animator a, float t)
    {
        for (int i = 0; i < _legs.Length; i++) a.Part(_legs[i].Name)?.SetRotation(Quaternion.Identity);
        for (int i = 0; i < _arms.Length; i++) a.Part(_arms[i])?.SetRotation(Quaternion.Identity);
        a.Part(_body)?.Set(new Vector3(0f, MathF.Sin(t * 2.2f) * _hip * 0.01f, 0f), Quaternion.Identity);
        Sway(a, t * 1.6f, 0.08f, 0f);
    }

    /// <summary>
    /// The grazing bend by <paramref name="k"/>: the body tips forward at the hips (a biped crouching into it), the
    /// legs folding at the knee so the feet stay down, then neck and head go down.
    /// </summary>
    private void Bend(Animator a, float k, float jaw, float t)
    {
        float share = GrazeBend > 0f ? k / GrazeBend : 0f;
        for (int i = 0; i < _legs.Length; i++)
            a.Part(_legs[i].Name)?.SetRotation(BendOf(_legs[i], k, _foreFold * share, _hindFold * share));
        float body = BodyBend * k;
        for (int i = 0; i < _arms.Length; i++) a.Part(_arms[i])?.SetRotation(Pitch(-body * 0.5f));
        a.Part(_body)?.Set(new Vector3(0f, -Crouch * k, 0f), Pitch(body));
        Sway(a, t * 1.6f, 0.06f, -body);
        for (int i = 0; i < _necks.Length; i++) a.Part(_necks[i])?.SetRotation(Pitch(NeckBendPerSegment * k));
        SetHead(a, HeadBend * k, 0f, jaw);
    }

    private void Sway(Animator a, float phase, float amount, float lift) => Sway(a, phase, amount, TailLiftTurn(lift, _tails.Length));

    /// <summary>Swings the tail segments in a wave, each also lifted by <paramref name="lift"/> (see <see cref="TailLiftTurn"/>).</summary>
    private void Sway(Animator a, float phase, float amount, Quaternion lift)
    {
        for (int i = 0; i < _tails.Length; i++)
            a.Part(_tails[i])?.SetRotation(Yaw(MathF.Sin(phase - i * 0.6f) * amount) * lift);
    }

    /// <summary>Each tail segment's share of a lift of <paramref name="lift"/> radians.</summary>
    private static Quaternion TailLiftTurn(float lift, int tails) => Pitch(lift / tails);

    private void SetNeck(Animator a, float pitch)
    {
        if (_necks.Length == 0) return;
        var turn = Pitch(pitch / _necks.Length); // the same bend at every segment
        for (int i = 0; i < _necks.Length; i++) a.Part(_necks[i])?.SetRotation(turn);
    }

    private void SetHead(Animator a, float pitch, float yaw, float jawOpen)
    {
        if (_head is not null) a.Part(_head)?.SetRotation(Yaw(yaw) * Pitch(pitch));
        if (_jaw is not null) a.Part(_jaw)?.SetRotation(Pitch(jawOpen));
    }

    // ---- grazing reach --------------------------------------------------------------------------

    private const float NeckBendPerSegment = 0.75f;
    private const float HeadBend = 0.6f;

    private float BodyBend => _biped ? 0.45f : 0.3f;

    /// <summary>A biped crouches into its grazing: the hips come down by this share of their height.</summary>
    private float Crouch => _biped ? 0.22f * _hip : 0f;

    /// <summary>
    /// Finds the share of the full bend (up to all of it) that brings the head's lowest point down to a little above
    /// the ground, walking the chain body → necks → head in the rest pose.
    /// </summary>
    private float SolveGraze(DinoModel model)
    {
        var head = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.Head);
        if (head is null) return 0f;
        float target = model.HipHeight * 0.06f;
        float Height(float k) => Lowest(model, head, k, p => BendOf(p, k, 0f, 0f));
        if (Height(1f) > target) return 1f;
        return Bisect(k => Height(k) > target, 0f, 1f);
    }

    /// <summary>How far the legs of one pair fold at the full graze so their feet stay on the ground as the body dips.</summary>
    private float SolveFold(DinoModel model, bool front)
    {
        var foot = model.Parts.FirstOrDefault(p => p.Role == DinoPartRole.LowerLeg && p.Front == front);
        if (foot is null || GrazeBend <= 0f) return 0f;
        float Height(float f) => Lowest(model, foot, GrazeBend, p => BendOf(p, GrazeBend, front ? f : 0f, front ? 0f : f));
        // Folding lifts the foot: the least fold that keeps it from sinking.
        if (Height(0f) >= 0f) return 0f;
        return Bisect(f => Height(f) < 0f, 0f, 1.2f);
    }

    /// <summary>The turn of one part in the grazing bend <paramref name="k"/>, the fore and hind legs folded at the knee.</summary>
    private Quaternion BendOf(DinoPart p, float k, float foreFold, float hindFold)
    {
        float body = BodyBend * k;
        float fold = p.Front ? foreFold : hindFold;
        return p.Role switch
        {
            DinoPartRole.Body => Pitch(body),
            DinoPartRole.Neck => Pitch(NeckBendPerSegment * k),
            DinoPartRole.Head => Pitch(HeadBend * k),
            DinoPartRole.UpperLeg => Pitch(-body - fold), // upright again, then the knee comes forward
            DinoPartRole.LowerLeg => Pitch(2f * fold),
            DinoPartRole.Arm => Pitch(-body * 0.5f),
            _ => Quaternion.Identity,
        };
    }

    /// <summary>The lowest point of a part's mesh in root space in the grazing bend <paramref name="k"/>.</summary>
    private float Lowest(DinoModel model, DinoPart part, float k, Func<DinoPart, Quaternion> turnOf)
    {
        var chain = new List<DinoPart>();
        for (var p = part; p is not null; p = p.Parent is null ? null : model.Part(p.Parent)) chain.Insert(0, p);
        var at = new Vector3(0f, -Crouch * k, 0f);
        var turn = Quaternion.Identity;
        foreach (var p in chain)
        {
            at += Vector3.Transform(p.Pivot, turn);
            turn *= turnOf(p);
        }
        float lowest = float.MaxValue;
        foreach (var v in part.Mesh.Positions) lowest = MathF.Min(lowest, (at + Vector3.Transform(v, turn)).Y);
        return lowest;
    }

    /// <summary>The boundary between where <paramref name="below"/> holds (low end) and where it does not.</summary>
    private static float Bisect(Func<float, bool> below, float low, float high)
    {
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (low + high);
            if (below(mid)) low = mid;
            else high = mid;
        }
        return high;
    }

    // ---- maths ----------------------------------------------------------------------------------

    private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    private static Quaternion Yaw(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);

    private static Quaternion Roll(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rises from 0 to 1 by <paramref name="rise"/>, holds, and falls back to 0 from <paramref name="fall"/> to the end.</summary>
    private static float Envelope(float n, float rise, float fall)
    {
        float up = Math.Clamp(n / rise, 0f, 1f);
        float down = Math.Clamp((1f - n) / (1f - fall), 0f, 1f);
        return Ease(MathF.Min(up, down));
    }
}
