using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// The failure sequence on the end-of-level object: the in-level objects and guns go, the overlay on this object
/// fills by a fixed step each frame, and 2 s later the level-failed screen replaces it.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    public const float FillPerFrame = 0.02f;
    public const float FailDelay = 2f;

    public SceneObject?[] offall = [];
    public SceneObject? Level_Fail_;

    private Image? _overlay;
    private FailReason _reason;

    /// <summary>Why the level was lost: the first reason given before the failure began.</summary>
    public FailReason Reason => _reason;

    /// <summary>Records why the level is being lost; a later reason (a second dinosaur, the clock) does not replace it.</summary>
    public void Note(FailReason reason)
    {
        if (_reason == FailReason.None && !Object.ActiveSelf) _reason = reason;
    }

    protected override void OnActivated()
    {
        var m = Script_Main.Find(Engine);
        // Once the level-complete screen is up the level is won; a late reach must not take it back.
        if (LevelResults.Completed(m))
        {
            Object.SetActive(false);
            return;
        }
        // The player's own health gives no reason of its own: a player switched off has been killed.
        if (_reason == FailReason.None && m?.Player_ref is { ActiveSelf: false }) _reason = FailReason.PlayerKilled;
        foreach (var o in offall) o?.SetActive(false);
        m?.OffGunsAll();
        Invoke(nameof(LevelFail), FailDelay);
    }

    protected override void OnUpdate()
    {
        _overlay ??= Object.GetBehaviour<Image>();
        if (_overlay is not null) _overlay.FillAmount += FillPerFrame;
    }

    public void LevelFail()
    {
        Level_Fail_?.SetActive(true);
        Object.Parent?.SetActive(false);
    }
}
