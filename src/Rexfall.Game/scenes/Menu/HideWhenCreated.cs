using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// Switches objects off as soon as the scene's objects have been created. Built switched on, those objects make
/// their behaviours with the scene, so the frame that first shows one (the menu's next dinosaur walking on)
/// only switches it on. Put it on an object made after theirs: creation runs in the order objects were made.
/// </summary>
public sealed class HideWhenCreated : Behaviour
{
    public SceneObject[] Targets = [];

    protected override void OnCreated()
    {
        foreach (var o in Targets) o.SetActive(false);
    }
}
