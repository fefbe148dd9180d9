/*
 * Checks the list of draw commands that UiWalker makes from a widget tree: their order,
 * rectangles, scale, opacity and pressed state. Build sets up one menu with a nested canvas, a
 * test changes a few of its properties, and Walk collects the canvases through a RenderQueue
 * before walking them. Most tests compare object names, so the names given in Build are part of
 * the expectations.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Rendering;

[Collection(MeasuresAllocations.Name)]
public class UiWalkerTests
{
    private sealed class Menu
    {
        public required Engine Engine;
        public required Panel Panel;
        public required Button Button;
        public required Canvas Root;
        public required Canvas Overlay;
    }

    /// <summary>
    /// The widget goes on a new object under the given parent, and siblings are expected to draw in
    /// creation order, so the order of these calls matters.
    /// </summary>
    private static T Add<T>(Engine e, string name, SceneObject? parent, Anchor anchor, Vector2 offset, Vector2 size) where T : Widget, new()
    {
        var o = e.Create(name, parent);
        var w = o.AddBehaviour<T>();
        w.Anchor = anchor;
        w.Offset = offset;
        w.Size = size;
        return w;
    }

    private static Menu Build()
    {
        var e = TestWorld.Create();
        var root = e.Create("UI").AddBehaviour<Canvas>();
        var panel = Add<Panel>(e, "Panel", root.Object, Anchor.Center, Vector2.Zero, new Vector2(400, 300));
        Add<Image>(e, "Bg", panel.Object, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        Add<Label>(e, "Title", panel.Object, Anchor.Top, new Vector2(0, 30), new Vector2(300, 50));
        var btnImage = Add<Image>(e, "Btn", panel.Object, Anchor.Bottom, new Vector2(0, -50), new Vector2(200, 64));
        // The button sits on the same object as its image and copies that image's size, anchor and
        // offset, so both describe one rectangle. Only the image shows up as a drawn "Btn"; the
        // button adds its outline and pressed state.
        var button = btnImage.Object.AddBehaviour<Button>();
        button.Size = btnImage.Size;
        button.Anchor = btnImage.Anchor;
        button.Offset = btnImage.Offset;
        Add<Label>(e, "BtnLabel", btnImage.Object, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // This widget and the next must stay out of the commands, one through an inactive object
        // and the other through a disabled behaviour.
        Add<Image>(e, "Hidden", root.Object, Anchor.Center, Vector2.Zero, new Vector2(10, 10)).Object.SetActive(false);
        Add<Label>(e, "Off", root.Object, Anchor.Center, Vector2.Zero, new Vector2(10, 10)).Enabled = false;
        var overlayObject = e.Create("Overlay", root.Object);
        var overlay = overlayObject.AddBehaviour<Canvas>();
        overlay.SortOrder = 10;
        Add<RawImage>(e, "Shade", overlayObject, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        return new Menu { Engine = e, Panel = panel, Button = button, Root = root, Overlay = overlay };
    }

    /// <summary>
    /// Collects afresh on each call, so a changed SortOrder or Enabled takes effect. Outlines get a
    /// prefix, since they carry the same widget object name as the button's image.
    /// </summary>
    private static List<string> Walk(Menu m, out UiWalker walker)
    {
        var q = new RenderQueue();
        q.Collect(m.Engine, 16f / 9f);
        walker = new UiWalker();
        walker.Walk(q.Canvases);
        var names = new List<string>();
        for (int i = 0; i < walker.Commands.Count; i++)
        {
            var c = walker.Commands[i];
            names.Add(c.Kind == UiCommandKind.FocusOutline ? "outline:" + c.Widget.Object.Name : c.Widget.Object.Name);
        }
        return names;
    }

    [Fact]
    public void Widgets_draw_parents_first_siblings_in_order_and_nested_canvases_in_their_own_turn()
    {
        var m = Build();
        Assert.Equal(new[] { "Bg", "Title", "Btn", "BtnLabel", "Shade" }, Walk(m, out _));

        m.Overlay.SortOrder = -1;
        Assert.Equal(new[] { "Shade", "Bg", "Title", "Btn", "BtnLabel" }, Walk(m, out _));

        // Switching off the nested canvas removes Shade altogether; it does not fall back to being
        // drawn with the root canvas.
        m.Overlay.Enabled = false;
        Assert.Equal(new[] { "Bg", "Title", "Btn", "BtnLabel" }, Walk(m, out _));
    }

    [Fact]
    public void A_focused_button_outlines_itself_over_its_subtree_and_a_held_one_darkens_it()
    {
        var m = Build();
        m.Button.Focused = true;
        m.Button.IsHeld = true;

        var names = Walk(m, out var walker);

        // The outline follows the button's label, so it lies over the whole subtree, but it still
        // comes before the next canvas.
        Assert.Equal(new[] { "Bg", "Title", "Btn", "BtnLabel", "outline:Btn", "Shade" }, names);
        var pressed = new List<string>();
        for (int i = 0; i < walker.Commands.Count; i++)
            if (walker.Commands[i].Pressed) pressed.Add(walker.Commands[i].Widget.Object.Name);
        // The second "Btn" is the outline command, which is marked as pressed too; names are
        // listed without the prefix here.
        Assert.Equal(new[] { "Btn", "BtnLabel", "Btn" }, pressed);
    }

    [Fact]
    public void A_scaled_widget_grows_with_its_subtree_about_its_centre_and_opacity_multiplies_down()
    {
        var m = Build();
        m.Panel.Scale = 2f;
        m.Panel.Opacity = 0.5f;
        var corner = Add<Image>(m.Engine, "Corner", m.Panel.Object, Anchor.TopLeft, new Vector2(10, 10), new Vector2(20, 20));
        corner.Opacity = 0.5f;

        Walk(m, out var walker);
        UiCommand Find(string name)
        {
            for (int i = 0; i < walker.Commands.Count; i++)
                if (walker.Commands[i].Widget.Object.Name == name) return walker.Commands[i];
            throw new Xunit.Sdk.XunitException(name + " not drawn");
        }

        // The panel spans (440, 210)–(840, 510); doubled about (640, 360).
        Assert.Equal(new UiRect(240, 60, 800, 600), Find("Bg").Rect);
        // Unscaled, the corner image has its centre 10 units in from (440, 210) and is 20 wide, so
        // it starts at that very point. Doubling about (640, 360) gives x = 640 - 2 × 200 = 240
        // and y = 360 - 2 × 150 = 60.
        Assert.Equal(new UiRect(240, 60, 40, 40), Find("Corner").Rect);
        Assert.Equal(2f, Find("Corner").Scale);
        // The panel's 0.5 times the image's own 0.5.
        Assert.Equal(0.25f, Find("Corner").Opacity, 5);
        Assert.Equal(1f, Find("Shade").Scale);
    }

    [Fact]
    public void Walking_a_steady_ui_allocates_nothing()
    {
        var m = Build();
        m.Button.Focused = true;
        var q = new RenderQueue();
        q.Collect(m.Engine, 1f);
        var walker = new UiWalker();
        // An uncounted first walk lets the walker grow its buffers. Collect also stays outside the
        // measurement, so only Walk is judged.
        walker.Walk(q.Canvases);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) walker.Walk(q.Canvases);

        // The second reading is taken before Assert.Equal is entered, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
