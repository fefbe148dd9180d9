using Rexfall.Platform.Core;

namespace Rexfall.Platform.Animation;

/// <summary>Names an object as a part for poses when its object name is not the name the poses use.</summary>
public sealed class AnimatorPart : Behaviour
{
    public string PartName { get; set; } = "";
}
