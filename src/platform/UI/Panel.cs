namespace Rexfall.Platform.UI;

/// <summary>A widget that only lays out its children (a group with no look of its own).</summary>
public sealed class Panel : Widget
{
}
