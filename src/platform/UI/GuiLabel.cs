using Rexfall.Platform.Maths;

namespace Rexfall.Platform.UI;

/// <summary>One immediate-mode label of the current frame.</summary>
public readonly record struct GuiLabel(UiRect Rect, string Text, float FontSize, Color Color);
