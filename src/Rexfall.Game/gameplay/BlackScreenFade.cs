using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// The full-screen black of a cut (play beginning, an auto-walk starting or ending): fully black when activated,
/// then it fades out and switches itself off.
/// </summary>
public sealed class BlackScreenFade : Behaviour
{
    public float HoldSeconds = 0.15f;
    public float FadeSeconds = 0.85f;

    private float _elapsed;
    private bool _onlyParentHidden;

    protected override void OnActivated()
    {
        // Shown again after a parent was hidden for a moment (the pause): carry on where it was.
        if (_onlyParentHidden)
        {
            _onlyParentHidden = false;
            return;
        }
        _elapsed = 0f;
        Apply(1f);
    }

    protected override void OnDeactivated() => _onlyParentHidden = Object.ActiveSelf && !Object.IsMarkedForDestroy;

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        float t = (_elapsed - HoldSeconds) / FadeSeconds;
        if (t >= 1f)
        {
            Object.SetActive(false);
            return;
        }
        Apply(t <= 0f ? 1f : 1f - t);
    }

    private void Apply(float opacity)
    {
        if (Object.GetBehaviour<Widget>() is { } w) w.Opacity = opacity;
    }
}
