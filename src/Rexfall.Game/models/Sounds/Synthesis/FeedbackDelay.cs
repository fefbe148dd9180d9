namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>
/// An echo with a darkening feedback path: each repeat is quieter and duller, like a shot rolling
/// off hills. Also used as a cheap room for the music.
/// </summary>
public sealed class FeedbackDelay
{
    private readonly float[] _line;
    private readonly double _feedback;
    private readonly double _wet;
    private OnePoleLowPass _damping;
    private int _index;

    public FeedbackDelay(double delaySeconds, double feedback, double wet, double dampingHz, int sampleRate = SynthMath.SampleRate)
    {
        if (feedback is < 0 or >= 1) throw new ArgumentOutOfRangeException(nameof(feedback));
        _line = new float[Math.Max(1, SynthMath.Samples(delaySeconds, sampleRate))];
        _feedback = feedback;
        _wet = wet;
        _damping = new OnePoleLowPass(dampingHz, sampleRate);
    }

    public double Process(double x)
    {
        // Every repeat passes the damping once more, so each is duller than the last.
        double echo = _damping.Process(_line[_index]);
        _line[_index] = (float)(x + echo * _feedback);
        _index = (_index + 1) % _line.Length;
        return x + echo * _wet;
    }

    /// <summary>Processes a buffer in place.</summary>
    public void Apply(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)Process(buffer[i]);
    }

    /// <summary>
    /// Processes a loop in place as if it had been playing forever: a first pass fills the echo
    /// line with the loop's own end, so the echoes at the start continue those at the end.
    /// </summary>
    public void ApplyLooped(float[] loop)
    {
        foreach (float x in loop) Process(x);
        Apply(loop);
    }
}
