using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>One level button: shows its unlocked look when the level is open, and opens the gun shop for it.</summary>
public sealed class Self_Unlock : Behaviour
{
    public SceneObject? Un_lock_Sprite;
    public int mylevnum;

    /// <summary>Whether this level can be played now, read from the store (the look follows it on activation).</summary>
    public bool IsUnlocked => (Engine.Store?.GetInt(ProgressKeys.MaxLev) ?? 0) >= mylevnum;

    protected override void OnActivated() => Un_lock_Sprite?.SetActive(IsUnlocked);

    public void On_Level_Press()
    {
        if (Gone.Is(Un_lock_Sprite) || !Un_lock_Sprite!.ActiveSelf) return;
        Engine.FindWithTag(Ui_Scripts.UiTag)?.GetBehaviour<Ui_Scripts>()?.Gun_Selection();
        Engine.Store?.SetInt(ProgressKeys.Lev, mylevnum);
    }
}
