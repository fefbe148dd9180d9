using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// Which animal a built dinosaur is, on its root: the HUD names the species under the aim from it, and the player is
/// kept off its ground plan.
/// </summary>
public sealed class DinoIdentity : Behaviour
{
    public DinoSpecies Species;

    /// <summary>The model's ground plan in the root's space (rest pose): X across, Y along its length (the root's Z).</summary>
    public System.Numerics.Vector2 PlanMin;

    public System.Numerics.Vector2 PlanMax;

    protected override void OnCreated() => DinoRoster.Of(Engine).Add(this);
}
