namespace Rexfall.Desktop.Rendering;

internal enum UiCommandKind
{
    /// <summary>Draw the widget itself.</summary>
    Widget,

    /// <summary>The focus outline of a button, drawn over its subtree.</summary>
    FocusOutline,
}
