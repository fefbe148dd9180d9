/*
 * Checks the rectangle arithmetic UiPainter does before it draws: partial fills, corner roundness
 * and scaling to pixels. The methods are called directly on plain values, so no window is opened.
 */
using Raylib_cs;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Rendering;

public class UiGeometryTests
{
    /// <summary>
    /// The vertical case keeps 50 × 0.25 = 12.5 of the height and starts at 20 + 50 - 12.5 = 57.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10f, 20f, 25f, 50f)]   // grows rightward from the left edge
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 57.5f, 100f, 12.5f)] // grows upward from the bottom edge
    [InlineData(FillMethod.None, 0.25f, 10f, 20f, 100f, 50f)]
    public void A_partial_fill_covers_the_start_of_the_bar(FillMethod method, float fill, float x, float y, float w, float h)
    {
        var r = UiPainter.FillRect(new Rectangle(10, 20, 100, 50), method, fill);
        Assert.Equal((x, y, w, h), (r.X, r.Y, r.Width, r.Height));
    }

    /// <summary>
    /// Roundness is the radius over half the shorter side, capped at 1: 16 / 32 = 0.5, while 80 /
    /// 50 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(200f, 64f, 16f, 0.5f)]
    [InlineData(64f, 200f, 16f, 0.5f)]
    [InlineData(100f, 100f, 80f, 1f)]   // a radius past half the side is a capsule, not more
    [InlineData(100f, 40f, 0f, 0f)]
    public void Corner_radii_become_raylibs_roundness(float w, float h, float radius, float expected) =>
        Assert.Equal(expected, UiPainter.Roundness(new Rectangle(0, 0, w, h), radius), 4);

    [Fact]
    public void Reference_units_scale_to_window_pixels()
    {
        var px = UiPainter.ToPixels(new UiRect(100, 50, 200, 64), 1.5f);
        Assert.Equal((150f, 75f, 300f, 96f), (px.X, px.Y, px.Width, px.Height));
    }
}
