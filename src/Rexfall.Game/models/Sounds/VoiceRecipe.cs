using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// A creature's (or the player's) voice as a source and filter: a buzzing source following a pitch
/// contour, roughened by growl and breath, shaped by formant resonances.
/// </summary>
internal sealed record VoiceRecipe
{
    public required double Duration { get; init; }
    public required Contour Pitch { get; init; }
    public required Contour Loudness { get; init; }
    public required Formant[] Formants { get; init; }
    public double VibratoRate { get; init; } = 5;
    /// <summary>Fraction of the pitch.</summary>
    public double VibratoDepth { get; init; }
    /// <summary>Random pitch wander, fraction of the pitch.</summary>
    public double Wander { get; init; } = 0.02;
    /// <summary>0..1: how much of the source is breath noise.</summary>
    public double Breath { get; init; } = 0.2;
    /// <summary>0..1: depth of the rough amplitude flutter that makes a growl.</summary>
    public double Growl { get; init; }
    public double GrowlRate { get; init; } = 25;
    /// <summary>Level of a source an octave down: the rumble of a big chest.</summary>
    public double SubOctave { get; init; }
    /// <summary>Level of a plain sine at the pitch, added past the formants.</summary>
    public double Chest { get; init; }
    /// <summary>Ratio and level of a second, mistuned source: a screech's rasp.</summary>
    public double DetuneRatio { get; init; } = 1;
    public double DetuneGain { get; init; }
    /// <summary>Low-pass on the source in Hz for a mellow voice; 0 leaves it bright.</summary>
    public double SourceLowPass { get; init; }
    public double Drive { get; init; } = 1.5;
    public float Peak { get; init; } = 0.9f;
}
