using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Models.Assembly;

/// <summary>Which animal a built dinosaur is, on its root: the HUD names the species under the aim from it.</summary>
public sealed class DinoIdentity : Behaviour
{
    public DinoSpecies Species;
}
