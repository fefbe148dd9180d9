using System.Text;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Turns a saved file's bytes into text. We write UTF-8; a file re-saved by an editor may be UTF-8 with a byte-order
/// mark, or UTF-16 (with or without one). Bytes that are not UTF-8 become U+FFFD, so the rest can still be read.
/// </summary>
internal static class SavedText
{
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
    private static readonly Encoding LenientUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: false);

    /// <param name="note">Null when the text is UTF-8 as we write it; else how it differed.</param>
    public static string Decode(ReadOnlySpan<byte> bytes, out string? note)
    {
        note = null;
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // harmless: editors add it
        else if (bytes.StartsWith(new byte[] { 0xFF, 0xFE, 0, 0 }))
            return Other(new UTF32Encoding(bigEndian: false, byteOrderMark: false), bytes[4..], "UTF-32", out note);
        else if (bytes.StartsWith(new byte[] { 0xFF, 0xFE }))
            return Other(new UnicodeEncoding(bigEndian: false, byteOrderMark: false), bytes[2..], "UTF-16", out note);
        else if (bytes.StartsWith(new byte[] { 0xFE, 0xFF }))
            return Other(new UnicodeEncoding(bigEndian: true, byteOrderMark: false), bytes[2..], "UTF-16", out note);
        else if (LooksLikeUtf16(bytes, out bool bigEndian))
            return Other(new UnicodeEncoding(bigEndian, byteOrderMark: false), bytes, "UTF-16", out note);

        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            note = "it holds bytes that are not UTF-8";
            return LenientUtf8.GetString(bytes);
        }
    }

    private static string Other(Encoding encoding, ReadOnlySpan<byte> bytes, string name, out string note)
    {
        note = $"it is written as {name}, not UTF-8";
        return encoding.GetString(bytes);
    }

    // JSON text is nearly all ASCII, so UTF-16 shows as a zero in every other byte. A zero-filled file (a power cut)
    // has zeros in both halves and stays UTF-8.
    private static bool LooksLikeUtf16(ReadOnlySpan<byte> bytes, out bool bigEndian)
    {
        bigEndian = false;
        int pairs = bytes.Length / 2;
        if (pairs < 2) return false;
        int zeroHigh = 0, zeroLow = 0;
        for (int i = 0; i + 1 < bytes.Length; i += 2)
        {
            if (bytes[i] == 0 && bytes[i + 1] != 0) zeroLow++;
            if (bytes[i] != 0 && bytes[i + 1] == 0) zeroHigh++;
        }
        if (zeroHigh * 10 >= pairs * 9) return true;
        if (zeroLow * 10 >= pairs * 9) { bigEndian = true; return true; }
        return false;
    }
}
