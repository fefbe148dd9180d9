using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Game.DevTools;

/// <summary>
/// For development runs (--hunt): presses the briefing's Hunt once the briefing has had its first frame, so a
/// screenshot or a headless run starts in play. Removes itself afterwards.
/// </summary>
public sealed class AutoHunt : Behaviour
{
    private int _frames;

    protected override void OnUpdate()
    {
        if (++_frames < 2) return;
        Engine.FindBehaviour<MissionObj_Script>()?.Hunt();
        Engine.Destroy(Object);
    }
}
