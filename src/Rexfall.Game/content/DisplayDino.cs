using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>One display model of a briefing: a species and colouring, or a range target when the species is null.</summary>
public sealed record DisplayDino(DinoSpecies? Species, int Colouring = 0)
{
    public bool IsTarget => Species is null;
}
