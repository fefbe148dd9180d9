namespace Rexfall.Game.Models.Sounds;

/// <summary>One resonance of a vocal tract: centre in Hz, sharpness and level.</summary>
internal readonly record struct Formant(double Hz, double Q, double Gain);
