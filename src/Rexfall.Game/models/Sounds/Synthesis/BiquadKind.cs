/*
 * Picks the coefficient formulas in Biquad.Set, whose default branch serves BandPass.
 */
namespace Rexfall.Game.Models.Sounds.Synthesis;

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}
