using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// A notice ("HEADSHOT", "BODY SHOT") that pops in large when its object is activated, settles, fades and switches
/// itself off. Activating it again while it shows changes nothing.
/// </summary>
public sealed class NoticePop : Behaviour
{
    public float PopSeconds = 0.15f;
    public float HoldSeconds = 0.55f;
    public float FadeSeconds = 0.4f;
    public float PopScale = 1.6f;

    private float _elapsed;
    private bool _onlyParentHidden;

    public float Lifetime => PopSeconds + HoldSeconds + FadeSeconds;

    protected override void OnActivated()
    {
        // Shown again after a parent was hidden for a moment (the pause): carry on where it was.
        if (_onlyParentHidden)
        {
            _onlyParentHidden = false;
            return;
        }
        _elapsed = 0f;
        Apply(PopScale, 1f);
    }

    protected override void OnDeactivated() => _onlyParentHidden = Object.ActiveSelf && !Object.IsMarkedForDestroy;

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Lifetime)
        {
            Object.SetActive(false);
            return;
        }
        float pop = _elapsed < PopSeconds ? PopScale + (1f - PopScale) * (_elapsed / PopSeconds) : 1f;
        float fadeStart = PopSeconds + HoldSeconds;
        float opacity = _elapsed <= fadeStart ? 1f : 1f - (_elapsed - fadeStart) / FadeSeconds;
        Apply(pop, opacity);
    }

    private void Apply(float scale, float opacity)
    {
        if (Object.GetBehaviour<Widget>() is not { } w) return;
        w.Scale = scale;
        w.Opacity = opacity;
    }
}
