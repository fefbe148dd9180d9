/*
 * Keeps a count of its object's activations in the progress store, so that reaching the threshold
 * shows a pop-up and restarts the count.
 */
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Shows the gun shop's prompt every <see cref="Times_pop"/> activations, counted across runs.</summary>
public sealed class Guns_pop : Behaviour
{
    public SceneObject? PopUp_me;
    public int Times_pop = 3;

    protected override void OnActivated()
    {
        var store = Engine.Store;
        if (store is null) return;
        int count = store.GetInt(ProgressKeys.PopupGun) + 1;
        store.SetInt(ProgressKeys.PopupGun, count);
        // With Times_pop at 3, counts 1 and 2 stop here; the third shows the prompt and stores 0.
        if (count < Times_pop) return;
        PopUp_me?.SetActive(true);
        store.SetInt(ProgressKeys.PopupGun, 0);
    }
}
