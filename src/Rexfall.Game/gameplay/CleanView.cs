using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// Keeps the view clear when it matters: during a bullet camera nothing of the HUD is drawn, only the flight;
/// through a scope only the lens, its cross, and the essentials (hit points, the count, the ammo) stay. Only the
/// drawing changes: what is available to keys stays available.
/// </summary>
public sealed class CleanView : Behaviour
{
    /// <summary>Hidden during a bullet camera (the whole game UI, the pause button).</summary>
    public List<Widget> HiddenInFlight = new();

    /// <summary>Hidden through a scope (the aim label, the quarry's name, hints, the switch-gun button).</summary>
    public List<Widget> HiddenThroughScope = new();

    public OnScreenControlsView? Controls;
    public ScopeView? Scope;

    public bool InFlight { get; private set; }
    public bool Scoped { get; private set; }

    protected override void OnUpdate()
    {
        var bullet = Script_Main.Find(Engine)?.I_Am_Bullet;
        InFlight = !Gone.Is(bullet) && bullet is { ActiveInHierarchy: true };
        Scoped = !InFlight && Scope is { IsScoped: true } s && !Gone.Is(s) && s.IsActiveAndEnabled;
        for (int i = 0; i < HiddenInFlight.Count; i++) HiddenInFlight[i].Opacity = InFlight ? 0f : 1f;
        for (int i = 0; i < HiddenThroughScope.Count; i++) HiddenThroughScope[i].Opacity = Scoped ? 0f : 1f;
        if (Controls is not null) Controls.Suppressed = InFlight || Scoped;
    }
}
