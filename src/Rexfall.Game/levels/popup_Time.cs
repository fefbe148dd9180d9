using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Shows a popup every <see cref="Times_pop"/>-th time its object is activated, counted across runs in "PopupLev".</summary>
public sealed class popup_Time : Behaviour
{
    public SceneObject? PopUp_me;
    public int Times_pop;

    protected override void OnActivated()
    {
        Prefs.Set(Engine, ProgressKeys.PopupLev, Prefs.Get(Engine, ProgressKeys.PopupLev) + 1);
        if (Prefs.Get(Engine, ProgressKeys.PopupLev) < Times_pop) return;
        PopUp_me?.SetActive(true);
        Prefs.Set(Engine, ProgressKeys.PopupLev, 0);
    }
}
