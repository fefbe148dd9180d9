using Raylib_cs;

namespace Rexfall.Desktop.Branding;

/// <summary>Gives the open window the game's painted icon.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        byte[] pixels = AppIconPainter.Paint(Size);
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels before this returns.
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
