using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rexfall.Platform.Sdk.Social;

/// <summary>
/// Writes analytics lines, {"time", "name", "value", "parameters"}, field by field (a Native AOT release cannot
/// serialise an anonymous type by reflection), into buffers it keeps: once the first lines have sized them a line
/// allocates nothing. The characters returned are good until the next line.
/// </summary>
internal sealed class EventLineWriter : IDisposable
{
    private readonly ArrayBufferWriter<byte> _bytes = new(512);
    private readonly Utf8JsonWriter _json;
    private char[] _chars = new char[512];

    public EventLineWriter() => _json = new Utf8JsonWriter(_bytes);

    public void Dispose() => _json.Dispose();

    public ReadOnlySpan<char> Write(DateTime time, string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        _bytes.ResetWrittenCount();
        _json.Reset(_bytes);
        _json.WriteStartObject();
        Span<char> stamp = stackalloc char[64];
        time.TryFormat(stamp, out int stampLength, "O", CultureInfo.InvariantCulture);
        _json.WriteString("time", stamp[..stampLength]);
        _json.WriteString("name", name);
        if (valueToSum is float v) _json.WriteNumber("value", v);
        else _json.WriteNull("value");
        _json.WriteStartObject("parameters");
        // The game's own events carry a dictionary: walked with its own enumerator, which is not boxed.
        if (parameters is Dictionary<string, object> table)
        {
            foreach (var (key, value) in table) Parameter(key, value);
        }
        else
        {
            foreach (var (key, value) in parameters) Parameter(key, value);
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();

        var bytes = _bytes.WrittenSpan;
        int count = Encoding.UTF8.GetCharCount(bytes);
        if (_chars.Length < count) _chars = new char[Math.Max(count, _chars.Length * 2)];
        int written = Encoding.UTF8.GetChars(bytes, _chars);
        return _chars.AsSpan(0, written);
    }

    private void Parameter(string key, object? value)
    {
        switch (value)
        {
            case null: _json.WriteNull(key); break;
            case string text: _json.WriteString(key, text); break;
            case bool flag: _json.WriteBoolean(key, flag); break;
            case int i: _json.WriteNumber(key, i); break;
            case long l: _json.WriteNumber(key, l); break;
            case float f: _json.WriteNumber(key, f); break;
            case double d: _json.WriteNumber(key, d); break;
            case decimal m: _json.WriteNumber(key, m); break;
            default: _json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
