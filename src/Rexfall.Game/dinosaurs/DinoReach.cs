using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Whether an approaching dinosaur has reached what it goes for: within its reach of the hips, as the approach
/// behaviours measure it, or with the target standing against its body. The player is shoved out of the way of a
/// dinosaur that walks onto it, so a long animal whose snout comes before its reach would otherwise push the player
/// ahead of it for ever and never arrive.
/// </summary>
public static class DinoReach
{
    /// <summary>
    /// How near the model's ground plan counts as against the body: the player's radius and the keep-out margin,
    /// where the player stands once shoved out, and a little more.
    /// </summary>
    public const float Contact = 1.1f;

    public static bool Reached(SceneObject dino, Vector3 target, float reachDistance) =>
        Vector3.Distance(dino.Transform.Position, target) < reachDistance || AgainstBody(dino, target);

    public static bool AgainstBody(SceneObject dino, Vector3 at)
    {
        if (dino.GetBehaviour<DinoIdentity>() is not { } who) return false;
        var local = dino.Transform.InverseTransformPoint(at);
        return local.X > who.PlanMin.X - Contact && local.X < who.PlanMax.X + Contact
            && local.Z > who.PlanMin.Y - Contact && local.Z < who.PlanMax.Y + Contact;
    }
}
