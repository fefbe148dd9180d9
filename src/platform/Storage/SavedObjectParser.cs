using System.Globalization;
using System.Text;

namespace Rexfall.Platform.Storage;

/// <summary>
/// Reads the "key": value pairs of a saved JSON object as far as they can be read. Unlike a strict JSON reader it
/// does not give up at the first fault: a bad value (NaN, a comment, a cut-off string, a deeply nested array) costs
/// only its own pair, and reading goes on after it. Every fault is reported, so the caller can keep a backup.
/// Nested values are skipped by counting brackets, never by recursion, so no depth can overflow anything.
/// </summary>
internal sealed class SavedObjectParser
{
    private const int ShownLength = 40;

    private readonly string _s;
    private int _i;

    private SavedObjectParser(string text) => _s = text;

    /// <summary>The pairs in file order (a key written twice appears once, with its last value).</summary>
    public List<SavedEntry> Entries { get; } = new();

    /// <summary>What was wrong with the text; empty when it is a clean JSON object.</summary>
    public List<string> Problems { get; } = new();

    public static SavedObjectParser Parse(string text)
    {
        var p = new SavedObjectParser(text);
        p.ParseObject();
        return p;
    }

    private bool AtEnd => _i >= _s.Length;
    private char Current => _s[_i];

    private void ParseObject()
    {
        SkipTrivia();
        if (AtEnd)
        {
            Problems.Add("it is empty");
            return;
        }
        if (Current != '{')
        {
            int brace = _s.IndexOf('{', _i);
            if (Current == '[' || brace < 0)
            {
                Problems.Add("it does not hold a JSON object");
                return;
            }
            Problems.Add($"unexpected text before the object at line {Line(_i)}");
            _i = brace;
        }
        _i++; // '{'

        bool closed = false;
        bool afterComma = false, afterPair = false;
        while (true)
        {
            SkipTrivia();
            if (AtEnd) break;
            char c = Current;
            if (c == '}')
            {
                if (afterComma) Problems.Add($"a comma before the closing brace at line {Line(_i)}");
                _i++;
                closed = true;
                break;
            }
            if (c == ',')
            {
                if (!afterPair) Problems.Add($"a stray comma at line {Line(_i)}");
                _i++;
                afterComma = true;
                afterPair = false;
                continue;
            }
            if (c != '"')
            {
                Problems.Add($"unexpected text {Show(Token())} at line {Line(_i)}");
                Resync();
                afterComma = afterPair = false;
                continue;
            }
            if (afterPair) Problems.Add($"a missing comma at line {Line(_i)}");
            ReadPair();
            afterPair = true;
            afterComma = false;
        }

        if (!closed)
        {
            Problems.Add("it is cut off (no closing brace)");
            return;
        }
        SkipTrivia();
        if (!AtEnd) Problems.Add($"unexpected text after the closing brace at line {Line(_i)}");
    }

    private void ReadPair()
    {
        int start = _i;
        string? key = ReadString();
        if (key is null)
        {
            Problems.Add($"a key cut off at line {Line(start)}");
            Resync();
            return;
        }
        SkipTrivia();
        if (AtEnd) { Problems.Add($"\"{key}\" has no value (the file is cut off)"); return; }
        if (Current != ':')
        {
            Problems.Add($"\"{key}\" is not followed by ':' at line {Line(_i)}");
            Resync();
            return;
        }
        _i++;
        SkipTrivia();
        if (AtEnd) { Problems.Add($"\"{key}\" has no value (the file is cut off)"); return; }

        var (kind, text) = ReadValue(key);
        if (key.Contains('\uFFFD'))
        {
            Problems.Add($"a key with unreadable bytes ({Show(key)}) at line {Line(start)}; its value is not taken");
            return;
        }
        Add(new SavedEntry(key, kind, text));
    }

    private (SavedValueKind, string) ReadValue(string key)
    {
        char c = Current;
        if (c == '"')
        {
            int start = _i;
            string? value = ReadString();
            if (value is null)
            {
                Problems.Add($"the value of \"{key}\" is a string cut off at line {Line(start)}");
                return (SavedValueKind.Other, "a cut-off string");
            }
            return (SavedValueKind.String, value);
        }
        if (c == '{' || c == '[')
        {
            int start = _i;
            string what = c == '{' ? "an object" : "an array";
            if (!SkipNested()) Problems.Add($"the value of \"{key}\" is {what} cut off at line {Line(start)}");
            return (SavedValueKind.Nested, _s[start.._i]);
        }

        int from = _i;
        while (!AtEnd && !IsDelimiter(Current)) _i++;
        string token = _s[from.._i];
        if (AtEnd)
        {
            // Cut off right after the value: "TCoins": 12 may be the start of 12000, so it is not trusted.
            Problems.Add($"the value of \"{key}\" is cut off by the end of the file");
            return (SavedValueKind.Other, token);
        }
        return token switch
        {
            "true" => (SavedValueKind.True, token),
            "false" => (SavedValueKind.False, token),
            "null" => (SavedValueKind.Null, token),
            _ when IsJsonNumber(token) => (SavedValueKind.Number, token),
            _ => (SavedValueKind.Other, token),
        };
    }

    private void Add(SavedEntry entry)
    {
        int old = Entries.FindIndex(e => e.Key == entry.Key);
        if (old < 0)
        {
            Entries.Add(entry);
            return;
        }
        Problems.Add($"\"{entry.Key}\" is written twice ({Describe(Entries[old])}, then {Describe(entry)}); the last is kept");
        Entries.RemoveAt(old);
        Entries.Add(entry);
    }

    /// <summary>A string from the opening quote; null when it is cut off (by a line end or the end of the text).</summary>
    private string? ReadString()
    {
        _i++; // opening quote
        var sb = new StringBuilder();
        while (!AtEnd)
        {
            char c = Current;
            if (c == '"') { _i++; return sb.ToString(); }
            if (c is '\n' or '\r') return null; // JSON strings never span lines: a quote is missing
            if (c == '\\' && _i + 1 < _s.Length)
            {
                char e = _s[_i + 1];
                _i += 2;
                switch (e)
                {
                    case 'n': sb.Append('\n'); break;
                    case 't': sb.Append('\t'); break;
                    case 'r': sb.Append('\r'); break;
                    case 'b': sb.Append('\b'); break;
                    case 'f': sb.Append('\f'); break;
                    case 'u' when _i + 4 <= _s.Length &&
                                  ushort.TryParse(_s.AsSpan(_i, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ushort u):
                        sb.Append((char)u);
                        _i += 4;
                        break;
                    default: sb.Append(e); break;
                }
                continue;
            }
            sb.Append(c);
            _i++;
        }
        return null;
    }

    /// <summary>Skips a balanced object or array, strings included; false when the text ends first.</summary>
    private bool SkipNested()
    {
        int depth = 0;
        while (!AtEnd)
        {
            char c = Current;
            if (c == '"')
            {
                if (ReadString() is null && !AtEnd) _i++; // a broken string inside: step over its line end
                continue;
            }
            _i++;
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']')
            {
                depth--;
                if (depth == 0) return true;
            }
        }
        return false;
    }

    /// <summary>After a fault: on to the next comma, line end or quote, where the next pair can start.</summary>
    private void Resync()
    {
        if (!AtEnd && Current == '"') _i++; // a broken key's own quote
        while (!AtEnd)
        {
            char c = Current;
            if (c is ',' or '\n' or '}' or '"') return;
            _i++;
        }
    }

    private void SkipTrivia()
    {
        bool reported = false;
        while (!AtEnd)
        {
            char c = Current;
            if (c is ' ' or '\t' or '\n' or '\r') { _i++; continue; }
            if (c == '/' && _i + 1 < _s.Length && (_s[_i + 1] == '/' || _s[_i + 1] == '*'))
            {
                if (!reported) Problems.Add($"a comment at line {Line(_i)}");
                reported = true;
                if (_s[_i + 1] == '/')
                {
                    int end = _s.IndexOf('\n', _i);
                    _i = end < 0 ? _s.Length : end;
                }
                else
                {
                    int end = _s.IndexOf("*/", _i + 2, StringComparison.Ordinal);
                    _i = end < 0 ? _s.Length : end + 2;
                }
                continue;
            }
            return;
        }
    }

    private string Token()
    {
        int end = _i;
        while (end < _s.Length && !IsDelimiter(_s[end])) end++;
        return end == _i ? _s[_i].ToString() : _s[_i..end];
    }

    private static bool IsDelimiter(char c) => c is ' ' or '\t' or '\n' or '\r' or ',' or '}' or ']' or '/';

    private static bool IsJsonNumber(string token)
    {
        if (token.Length == 0) return false;
        foreach (char c in token)
            if (!(char.IsAsciiDigit(c) || c is '-' or '+' or '.' or 'e' or 'E')) return false;
        return double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    }

    private int Line(int index)
    {
        int line = 1;
        for (int k = 0; k < index && k < _s.Length; k++)
            if (_s[k] == '\n') line++;
        return line;
    }

    private static string Describe(SavedEntry e) => e.Kind == SavedValueKind.String ? Show("\"" + e.Text + "\"") : Show(e.Text);

    /// <summary>Shortens a value for a log line.</summary>
    public static string Show(string text) =>
        text.Length <= ShownLength ? text : text[..ShownLength] + "...";
}
