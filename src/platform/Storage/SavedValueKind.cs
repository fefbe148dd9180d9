namespace Rexfall.Platform.Storage;

internal enum SavedValueKind
{
    Number,
    String,
    True,
    False,
    Null,
    /// <summary>Anything else: an array, an object, NaN, Infinity, a cut-off or unreadable value.</summary>
    Other,
}
