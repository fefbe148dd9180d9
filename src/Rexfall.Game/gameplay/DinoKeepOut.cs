using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// A live dinosaur's body blocks the player: a walk that would take the player into the ground plan of its model
/// (widened by the player's radius and a margin, so the eye stays clear of the hide) stops at its edge and slides
/// along it; and a dinosaur that walks onto the player shoves the player out of its plan by the shortest way, so
/// its hide never comes to the eye either way.
/// </summary>
internal sealed class DinoKeepOut
{
    /// <summary>Kept between the player's capsule and the model's ground plan: the eye never comes nearer the hide.</summary>
    public const float Margin = 0.5f;

    // How far in a player must stand to count as inside: one held at the edge sits there within rounding.
    private const float Edge = 0.01f;

    private readonly List<SceneObject> _dinos = new();

    /// <summary>The horizontal part of <paramref name="motion"/> from <paramref name="from"/>, held off every live dinosaur.</summary>
    public Vector3 Clip(Engine engine, Vector3 from, Vector3 motion, float radius)
    {
        var step = new Vector3(motion.X, 0f, motion.Z);
        if (step.LengthSquared() < 1e-12f) return motion;
        foreach (var dino in LiveDinos(engine))
        {
            var (min, max) = WidenedPlan(dino, radius);
            var t = dino.Transform;
            var a = Flat(t.InverseTransformPoint(from));
            var b = Flat(t.InverseTransformPoint(from + step));
            // Already well inside (the dinosaur came to the player): free to step out. A player held at the edge
            // last frame stands on it, not in it.
            var deep = new Vector2(Edge);
            if (!Inside(b, min, max) || Inside(a, min + deep, max - deep)) continue;
            // Slide along the plan's edges, one local axis at a time.
            var x = new Vector2(b.X, a.Y);
            if (Inside(x, min, max)) x.X = a.X < min.X ? min.X : max.X;
            var z = new Vector2(x.X, b.Y);
            if (Inside(z, min, max)) z.Y = a.Y < min.Y ? min.Y : max.Y;
            var held = t.TransformPoint(new Vector3(z.X, t.InverseTransformPoint(from).Y, z.Y));
            step = new Vector3(held.X - from.X, 0f, held.Z - from.Z);
        }
        return new Vector3(step.X, motion.Y, step.Z);
    }

    /// <summary>
    /// How far the player at <paramref name="at"/> must go to stand clear of every live dinosaur whose widened plan
    /// it is in: to that plan's nearest edge. Nothing when it stands in none.
    /// </summary>
    public Vector3 PushOut(Engine engine, Vector3 at, float radius)
    {
        var push = Vector3.Zero;
        foreach (var dino in LiveDinos(engine))
        {
            var (min, max) = WidenedPlan(dino, radius);
            var t = dino.Transform;
            var from = at + push;
            var local = t.InverseTransformPoint(from);
            var p = Flat(local);
            if (!Inside(p, min, max)) continue;
            float left = p.X - min.X, right = max.X - p.X, back = p.Y - min.Y, front = max.Y - p.Y;
            float least = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
            if (least == left) p.X = min.X;
            else if (least == right) p.X = max.X;
            else if (least == back) p.Y = min.Y;
            else p.Y = max.Y;
            var outside = t.TransformPoint(new Vector3(p.X, local.Y, p.Y));
            push += new Vector3(outside.X - from.X, 0f, outside.Z - from.Z);
        }
        return push;
    }

    /// <summary>The dinosaurs that block: alive, not dying, with a ground plan.</summary>
    private List<SceneObject> LiveDinos(Engine engine)
    {
        // The active objects tagged as dinosaurs that carry an identity, in the scene's order, read from the roster
        // of identities rather than from every object of the scene.
        _dinos.Clear();
        var identities = DinoRoster.Of(engine).InCreationOrder(engine);
        for (int i = 0; i < identities.Count; i++)
        {
            var d = identities[i].Object;
            if (d.IsDestroyed || !d.ActiveInHierarchy || !d.CompareTag(GameTags.Dino) || d.GetBehaviour<DinoIdentity>() is null) continue;
            if (DinoFate.IsDoomed(d) || (_dinos.Count > 0 && _dinos[^1] == d)) continue;
            _dinos.Add(d);
        }
        return _dinos;
    }

    /// <summary>The dinosaur's ground plan in its own space, widened by the player's radius and the margin.</summary>
    private static (Vector2 Min, Vector2 Max) WidenedPlan(SceneObject dino, float radius)
    {
        var who = dino.GetBehaviour<DinoIdentity>()!;
        var grow = new Vector2(radius + Margin);
        return (who.PlanMin - grow, who.PlanMax + grow);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;
}
