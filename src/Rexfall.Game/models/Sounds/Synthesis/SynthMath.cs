namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>Shared constants and unit conversions of the sound toolkit.</summary>
public static class SynthMath
{
    public const int SampleRate = 44100;

    /// <summary>Whole samples in a duration, rounded.</summary>
    public static int Samples(double seconds, int sampleRate = SampleRate) =>
        (int)Math.Round(seconds * sampleRate);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>Frequency ratio of a detune in cents.</summary>
    public static double Cents(double cents) => Math.Pow(2.0, cents / 1200.0);
}
