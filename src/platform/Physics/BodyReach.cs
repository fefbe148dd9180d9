using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Physics;

/// <summary>
/// How far a body's colliders can lie from its origin as its parts turn, measured from the lengths along each
/// chain of parts, and whether a part has moved out of what that measure allows for. A body whose colliders wait
/// to be placed is looked at only by the queries and simulated bodies that come within its reach.
/// </summary>
internal static class BodyReach
{
    /// <summary>
    /// Whether a part moved out of what its body's reach allows for: any move of a part that never moved before
    /// (it is then given room to stray, when the reach is measured again), or one of more than the room.
    /// </summary>
    internal static bool Strayed(Transform t)
    {
        if (t.LocalScale != t.PhysicsReachScale) return true;
        float moved = Vector3.DistanceSquared(t.LocalPosition, t.PhysicsReachPosition);
        if (t.PhysicsReachMoves) return moved > PhysicsWorld.ReachSlack * PhysicsWorld.ReachSlack;
        if (moved == 0f) return false;
        t.PhysicsReachMoves = true;
        return true;
    }

    /// <summary>
    /// A bound on how far any collider of the body lies from its origin in any pose its parts can take by turning
    /// (and, for parts that move, by moving up to <see cref="PhysicsWorld.ReachSlack"/>): the lengths along each
    /// chain of parts, not their angles.
    /// </summary>
    internal static void Measure(RigidBody b, int pass)
    {
        var attached = b.Attached;
        var scale = b.SyncedScale;
        float bodyFactor = MathX.MaxAbs(scale);
        float reach = 0f;
        var anchors = b.Anchors;
        anchors.Clear();
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            float own = c.ReachInObject;
            if (!float.IsFinite(own))
            {
                reach = float.PositiveInfinity;
                anchors.Clear();
                break;
            }
            float origin = OriginReach(c.Object, b.Object, bodyFactor, pass, out float factor);
            reach = MathF.Max(reach, origin + own * factor);
            c.ReachAnchor = AddToAnchor(anchors, c, b.Object, own, bodyFactor);
        }
        b.Reach = reach;
        b.ReachScale = scale;
        // The colliders grouped by anchor, in the body's order within each, for a ray to take part by part.
        var by = b.ByAnchor;
        by.Clear();
        for (int a = 0; a < anchors.Count; a++)
        {
            var anchor = anchors[a];
            anchor.First = by.Count;
            for (int i = 0; i < attached.Count; i++)
                if (attached[i].ReachAnchor == a) by.Add(i);
            anchor.Count = by.Count - anchor.First;
            anchors[a] = anchor;
        }
    }

    /// <summary>
    /// How far <paramref name="o"/>'s origin can lie from its body's, and by how much its own lengths are scaled
    /// there at most; kept per object for the pass <paramref name="pass"/>, like <see cref="PhysicsWorld.InBody"/>.
    /// </summary>
    private static float OriginReach(SceneObject o, SceneObject body, float bodyFactor, int pass, out float factor)
    {
        if (o == body || o.Parent is not { } parent)
        {
            factor = bodyFactor;
            return 0f;
        }
        var t = o.Transform;
        if (t.PhysicsReachPass == pass)
        {
            factor = t.PhysicsReachFactor;
            return t.PhysicsReachOrigin;
        }
        float above = OriginReach(parent, body, bodyFactor, pass, out float parentFactor);
        var local = t.LocalPosition;
        float origin = above + (local.Length() + (t.PhysicsReachMoves ? PhysicsWorld.ReachSlack : 0f)) * parentFactor;
        factor = parentFactor * MathX.MaxAbs(t.LocalScale);
        t.PhysicsReachTracked = true;
        t.PhysicsReachPosition = local;
        t.PhysicsReachScale = t.LocalScale;
        t.PhysicsReachOrigin = origin;
        t.PhysicsReachFactor = factor;
        t.PhysicsReachPass = pass;
        return origin;
    }

    /// <summary>
    /// Takes a collider into the reach of its anchor: the lengths down the chain from the anchor (the body object's
    /// child, or that child's child, it hangs below), with room for the parts below the anchor that move.
    /// </summary>
    private static int AddToAnchor(List<ReachAnchor> anchors, Collider c, SceneObject body, float own, float bodyFactor)
    {
        // The chain's top two objects below the body; the objects below them are the ones the bound walks.
        SceneObject? top = null, second = null;
        for (var x = c.Object; x != body && x is not null; x = x.Parent)
        {
            second = top;
            top = x;
        }
        if (top is null) second = null;
        var anchor = second ?? top;
        // Lengths below the anchor are scaled by the scales from the anchor up: the anchor's own, its parent's, the body's.
        float factor = bodyFactor;
        if (top is not null) factor *= MathX.MaxAbs(top.Transform.LocalScale);
        if (second is not null) factor *= MathX.MaxAbs(second.Transform.LocalScale);
        // From the collider up to the anchor: its reach, then each object's offset in its parent, outermost last.
        float radius = own;
        for (var x = c.Object; x != anchor && x is not null && x != body; x = x.Parent)
        {
            var t = x.Transform;
            radius = radius * MathX.MaxAbs(t.LocalScale) + t.LocalPosition.Length() + (t.PhysicsReachMoves ? PhysicsWorld.ReachSlack : 0f);
        }
        radius *= factor;
        var topT = top?.Transform;
        var secondT = second?.Transform;
        for (int i = 0; i < anchors.Count; i++)
        {
            if (anchors[i].Top != topT || anchors[i].Second != secondT) continue;
            var a = anchors[i];
            a.Radius = MathF.Max(a.Radius, radius);
            anchors[i] = a;
            return i;
        }
        anchors.Add(new ReachAnchor { Top = topT, Second = secondT, Radius = radius });
        return anchors.Count - 1;
    }
}
