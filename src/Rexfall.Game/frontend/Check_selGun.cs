using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Brings up a helper overlay each time its object is shown.</summary>
public sealed class Check_selGun : Behaviour
{
    public SceneObject? Xrayhelper;

    protected override void OnActivated() => Xrayhelper?.SetActive(true);
}
