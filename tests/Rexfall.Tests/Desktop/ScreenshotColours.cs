using Raylib_cs;

namespace Rexfall.Tests.Desktop;

/// <summary>What a saved window screenshot shows: its size and how many colours a grid of samples finds (a blank frame has one or two).</summary>
internal static class ScreenshotColours
{
    public static (int Width, int Height, int Colours) Sample(string path, int step)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += step)
                for (int x = 0; x < image.Width; x += step)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
