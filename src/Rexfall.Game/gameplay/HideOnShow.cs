using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>Hides a list of objects (the in-level controls and HUD) each time its own object is shown.</summary>
public sealed class HideOnShow : Behaviour
{
    public List<SceneObject?> Hide = new();

    protected override void OnActivated()
    {
        foreach (var o in Hide) o?.SetActive(false);
    }
}
