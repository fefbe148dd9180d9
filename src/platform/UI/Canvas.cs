using Rexfall.Platform.Core;

namespace Rexfall.Platform.UI;

/// <summary>Marks a root of UI; canvases draw in order of <see cref="SortOrder"/>, then creation.</summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }
}
