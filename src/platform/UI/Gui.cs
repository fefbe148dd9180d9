using Rexfall.Platform.Maths;

namespace Rexfall.Platform.UI;

/// <summary>
/// The immediate-mode GUI: labels drawn by behaviours during the frame's GUI pass, kept until the next pass so
/// the renderer can draw them.
/// </summary>
public sealed class Gui
{
    private readonly List<GuiLabel> _labels = new();

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Label(UiRect rect, string text, float fontSize = 24f, Color? color = null) =>
        _labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White));

    internal void BeginPass() => _labels.Clear();
}
