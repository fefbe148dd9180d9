using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// The HUD's countdown: shown while the running level controller has a clock, as minutes and seconds rounded up
/// (a limit of two minutes reads 2:00 at the start and 0:00 when it runs out). Hidden in untimed levels.
/// </summary>
public sealed class TimeLeftLabel : Behaviour
{
    /// <summary>The object carrying the level controllers (tagged "Static").</summary>
    public SceneObject? Levels_;

    /// <summary>The panel shown while a clock runs; its label child shows the time.</summary>
    public SceneObject? Panel_;
    public Label? Text_;

    private readonly List<LevelController> _controllers = new();
    private int _shown = -1;

    // Each second's text is made once, so the ticking clock allocates nothing during play.
    private static readonly string?[] Texts = new string?[100 * 60];

    public static string Format(int seconds)
    {
        if ((uint)seconds < (uint)Texts.Length && Texts[seconds] is { } made) return made;
        string text = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        if ((uint)seconds < (uint)Texts.Length) Texts[seconds] = text;
        return text;
    }

    protected override void OnStart() => Levels_?.GetBehaviours(_controllers);

    protected override void OnUpdate()
    {
        float? left = null;
        foreach (var c in _controllers)
            if (c.Enabled && c is ITimedLevel timed && timed.TimeLeft is { } t) left = t;
        if (Panel_ is { } panel && panel.ActiveSelf != left.HasValue) panel.SetActive(left.HasValue);
        if (left is not { } secondsLeft || Text_ is null) return;
        int whole = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft) - 1e-4f);
        if (whole == _shown) return;
        if (_shown < 0)
            for (int s = 0; s < whole; s++) Format(s); // the seconds to come, made now rather than one per second in play
        _shown = whole;
        Text_.Text = Format(whole);
    }
}
