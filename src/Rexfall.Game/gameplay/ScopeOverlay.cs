using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Game.Gameplay;

/// <summary>Shows the scope's overlay (and hides the crosshair) while the sniper's scope is up.</summary>
public sealed class ScopeOverlay : Behaviour
{
    public ScopeView? Scope;
    public SceneObject? Overlay;
    public SceneObject? Crosshair;

    protected override void OnUpdate()
    {
        bool scoped = Scope is { IsScoped: true } s && !Gone.Is(s) && s.IsActiveAndEnabled;
        if (Overlay is { } o && o.ActiveSelf != scoped) o.SetActive(scoped);
        if (Crosshair is { } c && c.ActiveSelf == scoped) c.SetActive(!scoped);
    }
}
