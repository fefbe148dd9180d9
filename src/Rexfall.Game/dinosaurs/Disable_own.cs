using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Switches its object off when an animation event or a button calls <see cref="OffSelf"/>.</summary>
public sealed class Disable_own : Behaviour
{
    public void OffSelf() => Object.SetActive(false);
}
