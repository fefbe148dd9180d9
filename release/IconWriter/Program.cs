using System.Buffers.Binary;
using Rexfall.Desktop.Branding;
using Rexfall.Release;

// usage: IconWriter OUTDIR  ->  OUTDIR/rexfall.png (256 px), rexfall.ico (16 to 256 px), rexfall.icns (128 to 512 px)
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconWriter OUTDIR");
    return 2;
}
string dir = Directory.CreateDirectory(args[0]).FullName;
byte[] Png(int size) => PngFile.Encode(AppIconPainter.Paint(size), size, size);

File.WriteAllBytes(Path.Combine(dir, "rexfall.png"), Png(256));

// ICO: a directory of PNG images (Windows Vista and later read PNG entries at every size).
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
var icoImages = icoSizes.Select(Png).ToArray();
using (var ico = new BinaryWriter(File.Create(Path.Combine(dir, "rexfall.ico"))))
{
    ico.Write((ushort)0);
    ico.Write((ushort)1); // icon
    ico.Write((ushort)icoSizes.Length);
    int offset = 6 + 16 * icoSizes.Length;
    for (int i = 0; i < icoSizes.Length; i++)
    {
        ico.Write((byte)(icoSizes[i] % 256)); // 0 means 256
        ico.Write((byte)(icoSizes[i] % 256));
        ico.Write((byte)0); // no palette
        ico.Write((byte)0);
        ico.Write((ushort)1); // planes
        ico.Write((ushort)32); // bits per pixel
        ico.Write(icoImages[i].Length);
        ico.Write(offset);
        offset += icoImages[i].Length;
    }
    foreach (var image in icoImages) ico.Write(image);
}

// ICNS: big-endian sections of PNG data, one per size macOS asks for.
(string Type, int Size)[] icnsEntries = [("ic07", 128), ("ic08", 256), ("ic09", 512)];
var sections = icnsEntries.Select(e => (e.Type, Data: Png(e.Size))).ToArray();
using (var icns = File.Create(Path.Combine(dir, "rexfall.icns")))
{
    void Word(int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        icns.Write(b);
    }
    icns.Write("icns"u8);
    Word(8 + sections.Sum(s => 8 + s.Data.Length));
    foreach (var (type, data) in sections)
    {
        icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
        Word(8 + data.Length);
        icns.Write(data);
    }
}
Console.WriteLine($"icons written to {dir}");
return 0;
