/*
 * Wraps greedily, filling each line with whole words before starting the next; runs of spaces
 * collapse to one.
 */
using System.Text;

namespace Rexfall.Game.Content;

/// <summary>Breaks text into lines at spaces, for labels that draw line breaks but do not wrap.</summary>
public static class TextWrap
{
    public static string Wrap(string text, int maxChars)
    {
        if (maxChars < 1) throw new ArgumentOutOfRangeException(nameof(maxChars));
        var sb = new StringBuilder(text.Length + 8);
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space: at maxChars 7, "Aim for" fits exactly and "it" moves
            // down. A word longer than the limit stays whole on its own line.
            if (lineLength > 0 && lineLength + 1 + word.Length > maxChars)
            {
                sb.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                sb.Append(' ');
                lineLength++;
            }
            sb.Append(word);
            lineLength += word.Length;
        }
        return sb.ToString();
    }
}
