using Rexfall.Desktop.Branding;

namespace Rexfall.Tests.Desktop;

public class AppIconPainterTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_square_with_the_track_and_the_red_reticle(int size)
    {
        byte[] px = AppIconPainter.Paint(size);
        Assert.Equal(size * size * 4, px.Length);
        (byte R, byte G, byte B, byte A) At(float u, float v)
        {
            int i = ((int)(v * size) * size + (int)(u * size)) * 4;
            return (px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
        Assert.Equal(0, At(0, 0).A); // the rounded corner is see-through
        Assert.Equal(255, At(0.5f, 0.5f).A);
        var sand = At(0.5f, 0.66f); // the heel pad
        Assert.True(sand.R > 180 && sand.G > 140 && sand.B < sand.G, $"heel pad is {sand}");
        var background = At(0.2f, 0.2f); // outside the ring, inside the rounded corner
        Assert.True(background.G > background.R && background.G < 120, $"background is {background}");
        if (size < 64) return; // the reticle's thin ring needs room to show
        var ring = At(0.5f + 0.36f * 0.7071f, 0.5f + 0.36f * 0.7071f);
        Assert.True(ring.R > 180 && ring.G < 90, $"reticle ring is {ring}");
    }
}
