using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The loading screen: a random tip, and a bar that fills 0.007 per frame, pauses once for two seconds after one or
/// two seconds, and loads the gameplay scene when full.
/// </summary>
public sealed class Loading_Scripts : Behaviour
{
    public const float FillPerFrame = 0.007f;

    // Built once so the per-frame label write allocates nothing.
    private static readonly string[] Percentages = BuildPercentages();

    public SceneObject? facts_text;
    public SceneObject? Loadbar;
    public SceneObject? LoadbarNumperce;
    public List<string> Facts = new();
    private bool stop;

    private Image? _bar;
    private Label? _percent;

    /// <summary>True while the bar is paused.</summary>
    public bool IsPaused => stop;

    protected override void OnStart()
    {
        _bar = Loadbar?.GetBehaviour<Image>();
        _percent = LoadbarNumperce?.GetBehaviour<Label>();
        if (Facts.Count > 0 && facts_text?.GetBehaviour<Label>() is { } tip)
            tip.Text = Facts[Random.Range(0, Facts.Count)];
        Invoke(nameof(Stop_), Random.Range(1, 3));
    }

    public void Stop_()
    {
        stop = true;
        Invoke(nameof(Start_), 2f);
    }

    public void Start_() => stop = false;

    protected override void OnUpdate()
    {
        if (_bar is null) return;
        if (!stop)
        {
            _bar.FillAmount += FillPerFrame;
            if (_bar.FillAmount >= 1f) Engine.LoadScene(SceneNames.GamePlay);
        }
        if (_percent is not null) _percent.Text = Percentages[(int)(_bar.FillAmount * 100f)];
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
