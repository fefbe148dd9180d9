namespace Rexfall.Platform.Storage;

/// <summary>What a path names, after following links.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, socket or device: reading it may block forever or never end.</summary>
    Special,
}
