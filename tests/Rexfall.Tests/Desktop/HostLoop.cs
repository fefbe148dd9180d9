using System.Numerics;
using Rexfall.Desktop.Host;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Desktop;

/// <summary>
/// The window's loop without a window: each displayed frame the host polls the scripted devices into the engine,
/// then one fixed 60 Hz frame runs, as at 60 frames a second on screen.
/// </summary>
internal sealed class HostLoop
{
    public HostLoop(Engine engine)
    {
        Engine = engine;
        Input = new RaylibInput(Device);
    }

    public Engine Engine { get; }
    public ScriptedInputDevice Device { get; } = new();
    public RaylibInput Input { get; }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Input.Poll(Engine, 1f / 60f);
            Engine.Step();
            Device.EndFrame();
        }
    }

    /// <summary>Where a widget's centre is in window pixels (the mouse's units).</summary>
    public Vector2 PixelsOf(Widget w) => w.ComputeRect().Center * Engine.Screen.UiScale;

    /// <summary>Moves the mouse onto a widget and clicks it within one frame, then runs that frame.</summary>
    public void ClickOn(Widget w)
    {
        Device.MousePosition = PixelsOf(w);
        Device.Click();
        Frame();
    }
}
