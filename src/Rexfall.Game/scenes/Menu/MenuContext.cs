using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>What the panel builders share: the engine, the canvas, the menu controller and the focus navigator.</summary>
public sealed class MenuContext(Engine engine, SceneObject canvas, Ui_Scripts ui, MenuFocusNavigator navigator)
{
    public Engine Engine { get; } = engine;
    public SceneObject Canvas { get; } = canvas;
    public Ui_Scripts Ui { get; } = ui;
    public MenuFocusNavigator Navigator { get; } = navigator;

    /// <summary>Records what Cancel presses and which button takes the focus first on a panel.</summary>
    public void Keys(int panel, Button? cancel, Button? first)
    {
        while (Navigator.CancelButtons.Count <= panel) Navigator.CancelButtons.Add(null);
        while (Navigator.DefaultButtons.Count <= panel) Navigator.DefaultButtons.Add(null);
        Navigator.CancelButtons[panel] = cancel;
        Navigator.DefaultButtons[panel] = first;
    }
}
