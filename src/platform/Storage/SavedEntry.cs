namespace Rexfall.Platform.Storage;

/// <summary>One "key": value pair found in a saved file, with the value's raw text.</summary>
/// <param name="Text">A string's decoded content, or the literal text of a number or word.</param>
internal readonly record struct SavedEntry(string Key, SavedValueKind Kind, string Text);
