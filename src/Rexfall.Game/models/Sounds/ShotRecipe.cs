namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// The layers of one gunshot: a high crack, a noisy body, a falling low thump and a dull tail,
/// each with its own level, filter and decay time (seconds); an optional echo rolls the tail out.
/// </summary>
internal sealed record ShotRecipe
{
    public double Duration { get; init; } = 0.5;
    public double CrackGain { get; init; } = 0.8;
    public double CrackHighPass { get; init; } = 1800;
    public double CrackDecay { get; init; } = 0.018;
    public double BodyGain { get; init; } = 1.0;
    public double BodyLowPass { get; init; } = 2200;
    public double BodyDecay { get; init; } = 0.045;
    public double ThumpGain { get; init; } = 0.9;
    public double ThumpFrom { get; init; } = 160;
    public double ThumpTo { get; init; } = 55;
    public double ThumpDecay { get; init; } = 0.07;
    public double TailGain { get; init; } = 0.25;
    public double TailLowPass { get; init; } = 900;
    public double TailDecay { get; init; } = 0.16;
    public double EchoDelay { get; init; }
    public double EchoFeedback { get; init; }
    public double Drive { get; init; } = 1.6;
    public double FadeOut { get; init; } = 0.05;
    public float Peak { get; init; } = 0.95f;
}
