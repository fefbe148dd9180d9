using Raylib_cs;
using Rexfall.Desktop.Rendering;

namespace Rexfall.Tests.Rendering;

public class UiDiscsTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 1f)]       // the middle of a disc
    [InlineData(99f, 0f, 100f, 1f)]      // inside its rim
    [InlineData(100f, 0f, 100f, 0.5f)]   // on the rim: half covered, which is the soft edge
    [InlineData(101f, 0f, 100f, 0f)]     // outside
    [InlineData(50f, 76f, 100f, 0f)]     // in a ring's hole
    [InlineData(76f, 76f, 100f, 0.5f)]   // on its inner edge
    [InlineData(88f, 76f, 100f, 1f)]     // on its band
    public void A_texel_is_covered_by_how_much_of_it_lies_in_the_band(float distance, float inner, float outer, float expected) =>
        Assert.Equal(expected, UiDiscs.Coverage(distance, inner, outer), 4);

    [Theory]
    [InlineData(10f, 20f, 100f, 60f, 30f, 20f, 60f, 60f)]   // wider than tall: a centred square as tall as the rectangle
    [InlineData(0f, 0f, 40f, 90f, 0f, 25f, 40f, 40f)]      // taller than wide
    public void A_round_image_fills_the_centred_square_of_its_shorter_side(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var r = UiPainter.DiscRect(new Rectangle(x, y, w, h));
        Assert.Equal((ex, ey, ew, eh), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void A_circle_image_stretches_into_an_ellipse_unless_its_rectangle_is_square()
    {
        var wide = new Rectangle(0, 0, 120, 60);
        var square = new Rectangle(5, 5, 60.3f, 60f);
        Assert.Equal(wide, UiPainter.EllipseRect(wide));
        Assert.Equal(UiPainter.DiscRect(square), UiPainter.EllipseRect(square));
    }
}
