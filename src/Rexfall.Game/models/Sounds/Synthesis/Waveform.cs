/*
 * Selects the wave shape handed to an Oscillator's constructor.
 */
namespace Rexfall.Game.Models.Sounds.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
