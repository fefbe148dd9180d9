using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>Plays a state on its object's animator once, before the first frame (after a mover has played its walk).</summary>
internal sealed class PlayOnStart : Behaviour
{
    public string State = "";

    protected override void OnStart() => Object.GetBehaviour<Animator>()?.Play(State);
}
