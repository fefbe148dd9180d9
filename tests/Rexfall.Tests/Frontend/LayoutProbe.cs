using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

/// <summary>
/// Checks what a player sees at one window size: every drawn widget lies inside the window, and no two pressable
/// widgets share any area (a press must be able to reach each).
/// </summary>
internal static class LayoutProbe
{
    private const float Slack = 0.5f;

    /// <summary>The window sizes of the common shapes: 4:3, 16:10, 16:9 (the smallest, usual and largest) and 21:9.</summary>
    public static readonly (int Width, int Height)[] Shapes =
    [
        (1024, 768), (1280, 800), (640, 360), (1280, 720), (3840, 2160), (2560, 1080),
    ];

    /// <summary>The problems found, one line each (empty when the layout is sound).</summary>
    public static List<string> Problems(Engine engine, string screen, Func<Widget, bool>? ignore = null)
    {
        var problems = new List<string>();
        float w = engine.Screen.CanvasWidth, h = engine.Screen.CanvasHeight;
        var drawn = new List<Widget>();
        foreach (var b in engine.AllBehaviours)
            if (b is Widget { IsActiveAndEnabled: true } widget && Shown(widget.Object) && !(ignore?.Invoke(widget) ?? false)) drawn.Add(widget);
        foreach (var widget in drawn)
        {
            var r = widget.ComputeRect();
            if (r.X < -Slack || r.Y < -Slack || r.X + r.Width > w + Slack || r.Y + r.Height > h + Slack)
                problems.Add($"{screen} at {engine.Screen.Width}x{engine.Screen.Height}: {Path(widget.Object)} {r} leaves the {w:0}x{h:0} canvas");
        }
        // The buttons a press can reach: an overlay's click blocker hides what lies under it.
        var buttons = new List<Button>();
        foreach (var b in drawn.OfType<Button>())
        {
            if (!b.Interactable || b.Object.GetBehaviour<FocusSkip>() is not null) continue;
            var top = engine.Ui.TopmostButtonAt(b.ComputeRect().Center);
            if (top == b) buttons.Add(b);
            else if (top is not null && top.Object.GetBehaviour<FocusSkip>() is null && !UnderAnotherModal(b, top))
                problems.Add($"{screen} at {engine.Screen.Width}x{engine.Screen.Height}: {Path(b.Object)} is covered by {Path(top.Object)}");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var a = buttons[i].ComputeRect();
                var c = buttons[j].ComputeRect();
                float ox = Math.Min(a.X + a.Width, c.X + c.Width) - Math.Max(a.X, c.X);
                float oy = Math.Min(a.Y + a.Height, c.Y + c.Height) - Math.Max(a.Y, c.Y);
                if (ox > Slack && oy > Slack)
                    problems.Add($"{screen} at {engine.Screen.Width}x{engine.Screen.Height}: {Path(buttons[i].Object)} overlaps {Path(buttons[j].Object)}");
            }
        return problems;
    }

    // The renderer draws an object's widgets by its first widget's opacity, its ancestors' included.
    private static bool Shown(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetBehaviour<Widget>() is { } first && first.Opacity <= 0f) return false;
        return true;
    }

    // An overlay with a click blocker covers everything outside it: what lies under it is not meant to be pressed.
    private static bool UnderAnotherModal(Button covered, Button top)
    {
        for (var p = top.Object.Parent; p is not null; p = p.Parent)
        {
            bool blocks = p.Children.Any(c => c.GetBehaviour<FocusSkip>() is not null && c.GetBehaviour<Button>() is { Anchor: Anchor.Stretch });
            if (!blocks) continue;
            for (var q = covered.Object; q is not null; q = q.Parent)
                if (q == p) return false;
            return true;
        }
        return false;
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
