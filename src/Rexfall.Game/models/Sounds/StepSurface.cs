namespace Rexfall.Game.Models.Sounds;

/// <summary>The ground a footstep lands on; one per terrain set (desert is sand).</summary>
public enum StepSurface
{
    Grass,
    Snow,
    Sand,
}
