namespace Rexfall.Game.Models.Sounds.Synthesis;

/// <summary>Amplitude shapes as functions of time in seconds; all return 0..1.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to a sustain level while held for <paramref name="held"/> seconds, then a linear release.</summary>
    public static double Adsr(double t, double held, double attack, double decay, double sustain, double release)
    {
        if (t < 0) return 0;
        double level = HeldLevel(Math.Min(t, held), attack, decay, sustain);
        if (t <= held) return level;
        double r = (t - held) / release;
        return r >= 1 ? 0 : level * (1 - r);
    }

    /// <summary>A smooth (raised-cosine) rise, a hold at 1 and a smooth fall: no edges to click.</summary>
    public static double Window(double t, double attack, double hold, double release)
    {
        if (t <= 0) return 0;
        if (t < attack) return Smooth(t / attack);
        t -= attack;
        if (t <= hold) return 1;
        t -= hold;
        return t >= release ? 0 : Smooth(1 - t / release);
    }

    /// <summary>0..1 eased with a raised cosine.</summary>
    public static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return 0.5 - 0.5 * Math.Cos(Math.PI * x);
    }

    private static double HeldLevel(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        double d = (t - attack) / decay;
        return d >= 1 ? sustain : 1 + (sustain - 1) * d;
    }
}
