namespace Rexfall.Platform.Storage;

internal enum SavedValueKind
{
    Number,
    String,
    True,
    False,
    Null,
    /// <summary>An object or an array; the entry's text is its raw JSON (which may itself be damaged).</summary>
    Nested,
    /// <summary>Anything else: NaN, Infinity, a cut-off or unreadable value.</summary>
    Other,
}
