using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Lists the UI's drawing in order: canvases as the render queue sorted them, each canvas's hierarchy with
/// parents before children and siblings in order, every active widget of an object in its behaviour order.
/// A widget's <see cref="Widget.Scale"/> grows or shrinks it and its whole subtree about its centre; a held button
/// darkens its subtree; a focused button adds its outline after its subtree. A canvas nested in another is drawn
/// in its own turn, not as part of its parent.
/// </summary>
internal sealed class UiWalker
{
    public GrowArray<UiCommand> Commands { get; } = new(128);

    public void Walk(GrowArray<Canvas> canvases)
    {
        Commands.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Object;
            Visit(root, Vector2.Zero, 1f, false, true);
        }
    }

    /// <param name="origin">With <paramref name="scale"/>: drawn = origin + laid out × scale.</param>
    private void Visit(SceneObject o, Vector2 origin, float scale, bool pressed, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isCanvasRoot && o.GetBehaviour<Canvas>() is not null) return;

        var behaviours = o.Behaviours;
        Widget? first = null;
        Button? focused = null;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Widget w || w.IsDestroyed) continue;
            first ??= w;
            if (w is Button btn && btn.IsActiveAndEnabled)
            {
                if (btn.IsHeld) pressed = true;
                if (btn.Focused) focused = btn;
            }
        }
        // A subtree faded out entirely (the on-screen controls while a mouse and keyboard play) draws nothing.
        if (first is not null && first.Opacity <= 0f) return;
        if (first is not null && first.Scale != 1f)
        {
            // Scale about the widget's laid-out centre, inside whatever scaling its ancestors apply.
            var c = first.ComputeRect().Center;
            origin += c * scale * (1f - first.Scale);
            scale *= first.Scale;
        }
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Widget w || !w.IsActiveAndEnabled) continue;
            if (w is Button or Panel) continue; // they draw nothing themselves
            Emit(UiCommandKind.Widget, w, origin, scale, pressed);
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], origin, scale, pressed, false);

        if (focused is not null) Emit(UiCommandKind.FocusOutline, focused, origin, scale, pressed);
    }

    private void Emit(UiCommandKind kind, Widget w, Vector2 origin, float scale, bool pressed)
    {
        var r = w.ComputeRect();
        ref var cmd = ref Commands.Add();
        cmd.Kind = kind;
        cmd.Widget = w;
        cmd.Rect = new UiRect(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);
        cmd.Opacity = w.EffectiveOpacity;
        cmd.Scale = scale;
        cmd.Pressed = pressed;
    }
}
